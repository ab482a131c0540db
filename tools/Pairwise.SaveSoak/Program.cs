using Pairwise.SaveSoak;

// Kills a process that saves the player's progress in a loop, at random moments, and checks after every kill that
// the data folder still holds the last confirmed progress and a readable backup.
return args.Length > 0 && args[0] == SaverChild.Verb
    ? SaverChild.Run(args)
    : Soak.Run(args);
