namespace Pairwise.ContentGen.Audio;

public sealed class AudioWriter : IContentWriter
{
    public string Name => "audio";

    public void Write(ContentContext context)
    {
    }
}
