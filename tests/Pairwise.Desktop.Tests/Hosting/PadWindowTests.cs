using System.Text.Json;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// The real program in a real window, played with a gamepad only: a virtual one (<see cref="PadProbe"/>), as the
/// machine has none. Skipped where no display can be opened or SDL cannot make the pad. Alone on the display: a
/// window of another test in front of this one would keep the pad's presses from the game, as a real window does.
/// </summary>
[Collection("GameState")]
public sealed class PadWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_pad_alone_pauses_goes_to_the_menu_answers_the_consent_and_claims_the_shops_daily_gift()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        // Start pauses; down and A take the pause popup's Menu; A answers the consent the menu asks first (the focus
        // starts on Decline, the first of its two equal buttons); the focus then goes down the menu to its bottom row
        // and left to the shop, and A opens it; down and A claim.
        // The waits are generous: the presses keep the wall clock, while the game may start slowly on a busy machine.
        const string script = "10,start,1.5,down,a,6,a,2,down,down,left,left,left,a,2.5,down,a,1.5";

        var run = ProgramRun.Self(new[] { PadProbe.Verb, script, "--", "--data-dir", _data.Path, "--exit-after", "34" });

        Skip.If(run.ExitCode == PadProbe.NoVirtualPad, "SDL could not make a virtual pad here: " + run);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(_data.Path, "pairwise.log"));
        Assert.True(log.Contains("Gamepad connected: Virtual Pad.", StringComparison.Ordinal), "the game never saw the pad\n" + log);
        Assert.True(File.ReadAllText(Path.Combine(_data.Path, "analytics.jsonl")).Contains("\"game_pause\"", StringComparison.Ordinal),
            "Start did not pause\n" + run + log);
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.Path, "settings.json")));
        var stored = settings.RootElement;
        Assert.True(stored.TryGetProperty("gdpr_answer", out var answer) && answer.GetInt32() == 2, "the consent was never declined\n" + run);
        Assert.True(stored.TryGetProperty("daily_freecoin", out _), "the daily gift was never claimed\n" + run);
        // A new player's 100 coins and the gift's 50.
        Assert.Equal(150, stored.GetProperty("coin").GetInt32());
    }
}
