using System.Text.Json;
using Pairwise.Desktop.Tests.Support;

namespace Pairwise.Desktop.Tests.Hosting;

/// <summary>
/// The real program in a real window, played with a gamepad only: a virtual one (<see cref="PadProbe"/>), as the
/// machine has none. Skipped where no display can be opened or SDL cannot make the pad.
/// </summary>
public sealed class PadWindowTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableFact]
    public void A_pad_alone_pauses_goes_to_the_menu_answers_the_consent_and_claims_the_shops_daily_gift()
    {
        Skip.If(Display.MissingReason is not null, Display.MissingReason);
        // Start pauses; down and A take the pause popup's Menu; A accepts the consent the menu asks first; the
        // focus then goes down the menu to its bottom row and left to the shop, and A opens it; down and A claim.
        const string script = "8,start,1.5,down,a,5,a,2,down,down,left,left,left,a,2.5,down,a,1.5";

        var run = ProgramRun.Self(new[] { PadProbe.Verb, script, "--", "--data-dir", _data.Path, "--exit-after", "30" });

        Skip.If(run.ExitCode == PadProbe.NoVirtualPad, "SDL could not make a virtual pad here: " + run);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Gamepad connected: Virtual Pad.", File.ReadAllText(Path.Combine(_data.Path, "pairwise.log")));
        Assert.Contains("\"game_pause\"", File.ReadAllText(Path.Combine(_data.Path, "analytics.jsonl")));
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(_data.Path, "settings.json")));
        var stored = settings.RootElement;
        Assert.Equal(1, stored.GetProperty("gdpr_answer").GetInt32());
        Assert.True(stored.TryGetProperty("daily_freecoin", out _), "the daily gift was never claimed\n" + run);
        // A new player's 100 coins and the gift's 50.
        Assert.Equal(150, stored.GetProperty("coin").GetInt32());
    }
}
