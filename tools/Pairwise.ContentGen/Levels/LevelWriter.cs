namespace Pairwise.ContentGen.Levels;

public sealed class LevelWriter : IContentWriter
{
    public string Name => "levels";

    public void Write(ContentContext context)
    {
    }
}
