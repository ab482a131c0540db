namespace Pairwise.ContentGen;

/// <summary>One family of generated content (levels, art, audio).</summary>
public interface IContentWriter
{
    string Name { get; }
    void Write(ContentContext context);
}
