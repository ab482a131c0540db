namespace Pairwise.Desktop.Options;

/// <summary>A command line the program cannot run with; the message says which option and why.</summary>
internal sealed class HostOptionException : Exception
{
    public HostOptionException(string message)
        : base(message)
    {
    }
}
