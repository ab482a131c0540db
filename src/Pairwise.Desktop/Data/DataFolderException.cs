namespace Pairwise.Desktop.Data;

/// <summary>The data folder cannot be used; the message names the folder and the reason.</summary>
internal sealed class DataFolderException : Exception
{
    public DataFolderException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
