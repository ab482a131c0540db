/*
 * Checks the fault report built from a set of bot jobs, using small shell scripts in place of the
 * jobs. Each test states which runs each script prints and the code it exits with; the scripts are
 * started, their output is gathered into runs and job endings, and these are compared with four
 * asked-for runs. The resulting list of fault texts is the only thing asserted, so the exact
 * wording matters here.
 */
using System.Diagnostics;
using Pairwise.Bench.Autoplay;
using Pairwise.Game.Autoplay;

namespace Pairwise.Tests.Bench;

/// <summary>
/// The bot's harness (bench: solvability, measure, chaos) must fail, with its reason, whenever its figures cannot
/// be trusted. Each case starts real jobs (shell processes that print the lines a bot job prints, then exit as
/// told) and reads them back as the harness does.
/// </summary>
public sealed class HarnessFaultTests
{
    /// <summary>
    /// Levels 4 and 5 with seeds 1 and 2: the four keys behind each "of 4 runs" in the expected
    /// texts.
    /// </summary>
    private static readonly string[] Asked = { LevelRun.RunKey(4, 1), LevelRun.RunKey(4, 2), LevelRun.RunKey(5, 1), LevelRun.RunKey(5, 2) };

    /// <summary>
    /// The defaults describe a clean win, so a test names only the field that makes its run faulty.
    /// </summary>
    private static LevelRun Run(int level, int seed, string result = nameof(LevelResult.Won), int errors = 0, int warnings = 0,
        string problem = "-") =>
        new(level, seed, result, LossCause.None, LossCause.None, 0, 120, 40, 0, 3, 1, 125, 0.2, errors, warnings, problem);

    /// <summary>A job: a shell that prints the given lines (and some noise, as a bot job does) and exits with the code.</summary>
    private static ProcessStartInfo Job(int exitCode, params LevelRun[] runs)
    {
        var start = new ProcessStartInfo("/bin/sh");
        start.ArgumentList.Add("-c");
        // With sh -c, the argument after the script becomes $0, so "job" is not printed; "$@"
        // expands to the rest, and printf writes each on its own line. The stderr line appears
        // even when the exit code is 0, so it must not count as a fault by itself.
        start.ArgumentList.Add("printf '%s\\n' \"$@\"; echo 'Unhandled exception. boom' >&2; exit " + exitCode);
        start.ArgumentList.Add("job");
        start.ArgumentList.Add("Autoplay: level 4 won after 120.0 s of play");
        foreach (var run in runs) start.ArgumentList.Add(run.ToLine());
        return start;
    }

    private static List<string> FaultsOf(params ProcessStartInfo[] jobs)
    {
        var (runs, ends) = LevelJobs.Gather(jobs, Asked.Length);
        return RunChecks.Faults(Asked, runs, ends);
    }

    [Fact]
    public void Every_run_reported_clean_by_jobs_that_exited_with_0_is_no_fault()
    {
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2)), Job(0, Run(5, 1), Run(5, 2)));

        Assert.Empty(faults);
    }

    [Fact]
    public void A_job_that_crashed_after_some_runs_fails_the_run_and_names_the_runs_it_lost()
    {
        // The second job exits with 134 after one of its two runs. That gives two separate faults:
        // the exit itself, quoting the job's stderr, and the run that never arrived.
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2)), Job(134, Run(5, 1)));

        Assert.Contains(faults, f => f.StartsWith("job 2 of 2 exited with code 134") && f.Contains("Unhandled exception. boom"));
        Assert.Contains("1 of 4 runs never reported: level 5 seed 2", faults);
    }

    [Fact]
    public void A_run_missing_from_a_job_that_exited_with_0_fails_the_run()
    {
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2)), Job(0, Run(5, 2)));

        Assert.Equal(new[] { "1 of 4 runs never reported: level 5 seed 1" }, faults);
    }

    /// <summary>
    /// Looked up by name because attribute arguments must be constants and a LevelRun is not one.
    /// </summary>
    private static readonly Dictionary<string, LevelRun> Faulty = new()
    {
        ["warned"] = Run(5, 1, warnings: 1, problem: "warning: Autoplay: could not leave level 5"),
        ["erred"] = Run(5, 1, errors: 2, problem: "error: ItemTile.Update failed"),
        ["stuck"] = Run(5, 1, nameof(LevelResult.Stuck), problem: "no outcome within the bot's limit"),
        ["threw"] = Run(5, 1, LevelRun.Threw, errors: 1, problem: "System.IO.IOException: disk full"),
    };

    [Theory]
    [InlineData("warned", "level 5 seed 1 logged 0 errors and 1 warning, first warning: Autoplay: could not leave level 5")]
    [InlineData("erred", "level 5 seed 1 logged 2 errors and 0 warnings, first error: ItemTile.Update failed")]
    [InlineData("stuck", "level 5 seed 1 never ended: no outcome within the bot's limit")]
    [InlineData("threw", "level 5 seed 1 threw: System.IO.IOException: disk full")]
    public void A_run_that_warned_erred_stuck_or_threw_fails_the_run_with_its_first_problem(string run, string fault)
    {
        // The other three runs are clean and both jobs exit with 0, so the list must hold exactly
        // one fault. A run that threw also has errors: 1, yet it is reported once, as thrown, and
        // not a second time for its error count.
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2)), Job(0, Faulty[run], Run(5, 2)));

        Assert.Equal(new[] { fault }, faults);
    }

    [Fact]
    public void A_run_reported_twice_or_not_asked_for_fails_the_run()
    {
        // Six lines arrive for four asked-for runs: level 4 seed 2 comes twice and level 6 seed 1
        // is extra. Nothing is missing, so just these two faults are expected, in this order.
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2), Run(4, 2)), Job(0, Run(5, 1), Run(5, 2), Run(6, 1)));

        Assert.Equal(new[] { "1 of 4 runs reported more than once: level 4 seed 2", "1 of 4 runs reported that were not asked for: level 6 seed 1" }, faults);
    }

    [Fact]
    public void A_job_that_cannot_be_started_is_a_fault()
    {
        // The first job reports all four runs, which leaves the failed start as the thing under
        // test. It must come back as a job ending with code -1 and not as an exception out of the
        // gathering.
        var faults = FaultsOf(Job(0, Run(4, 1), Run(4, 2), Run(5, 1), Run(5, 2)), new ProcessStartInfo("/nonexistent/bot-job"));

        Assert.Contains(faults, f => f.StartsWith("job 2 of 2 exited with code -1: could not be started"));
    }
}
