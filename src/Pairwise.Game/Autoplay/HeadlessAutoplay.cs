using Pairwise.Engine.Core;
using Pairwise.Engine.Hosting;

namespace Pairwise.Game.Autoplay;

/// <summary>
/// Runs the whole game headless with the bot, from the start-up scene on, on an engine the caller has set up:
/// the solvability and chaos runs and their samples in the tests play through here.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>Loading, the wind transition and one level's end take well under this on top of a level's limit.</summary>
    public const double SpareSeconds = 60;

    /// <summary>
    /// Boots the game described by <paramref name="info"/> (which must ask for the bot) and steps it until the bot
    /// has played its levels, or for as many frames as its levels may take at most. Returns the bot, finished or not.
    /// </summary>
    public static AutoplayBot Run(GameEngine engine, GameStartInfo info)
    {
        var settings = info.Autoplay ?? throw new ArgumentException("the run does not ask for the bot", nameof(info));
        var host = new HeadlessHost(engine);
        GameBootstrap.Start(engine, info);
        var bot = AutoplayBot.instance ?? throw new InvalidOperationException("the game started without its bot");
        var levels = settings.Levels ?? 1;
        var maxFrames = (int)Math.Min(int.MaxValue, levels * (settings.MaxLevelSeconds + SpareSeconds) / HeadlessHost.FixedStep);
        host.StepUntil(() => engine.QuitRequested, maxFrames);
        return bot;
    }
}
