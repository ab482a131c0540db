using Pairwise.SaveSoak;

// Kills a process that saves the player's progress in a loop, at random moments, and checks after every kill that
// the data folder still holds the last confirmed progress and a readable backup.
// With --every-save it plays a seeded game and kills it after each of its saves instead.
return args.Length > 0 && args[0] == SaverChild.Verb ? SaverChild.Run(args)
    : args.Length > 0 && args[0] == GameChild.Verb ? GameChild.Run(args)
    : args.Length > 0 && args[0] == EverySave.Option ? EverySave.Run(args)
    : Soak.Run(args);
