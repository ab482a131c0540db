/*
 * Calls the content tool's Main with bad options and expects exit code 2 and no output folder.
 */
using Pairwise.ContentGen;

namespace Pairwise.Tests.Content;

public sealed class ContentToolOptionsTests : IDisposable
{
    private readonly string _out = Path.Combine(Path.GetTempPath(), "pairwise-options-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData("--only", "level")]
    [InlineData("--seed", "twelve")]
    [InlineData("--seed")]
    [InlineData("--colour", "red")]
    public void Bad_options_stop_the_tool_before_it_writes_anything(params string[] options)
    {
        // The folder has a fresh name and is not created here, so finding it afterwards would mean
        // that the tool wrote before checking its options.
        var args = new List<string> { "--out", _out };
        args.AddRange(options);

        Assert.Equal(2, Program.Main(args.ToArray()));
        Assert.False(Directory.Exists(_out));
    }

    public void Dispose()
    {
        if (Directory.Exists(_out)) Directory.Delete(_out, recursive: true);
    }
}
