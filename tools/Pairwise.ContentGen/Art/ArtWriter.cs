namespace Pairwise.ContentGen.Art;

public sealed class ArtWriter : IContentWriter
{
    public string Name => "art";

    public void Write(ContentContext context)
    {
    }
}
