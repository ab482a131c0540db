using Pairwise.ContentGen.Art.AppIcon;

namespace Pairwise.ContentGen.Art;

/// <summary>Draws every picture of the game in code, writes characters.json and, when asked, a contact sheet.</summary>
public sealed class ArtWriter : IContentWriter
{
    public string Name => "art";

    public void Write(ContentContext context)
    {
        foreach (var kind in CharacterArt.Kinds) CharacterArt.Write(context, kind);
        BoardArt.Write(context);
        IconArt.Write(context);
        UiShapeArt.Write(context);
        WheelArt.Write(context);
        LogoArt.Write(context);
        AppIconArt.Write(context);
        BackgroundArt.Write(context);
        CharacterJson.Write(context);
        if (context.PreviewFile is not null) PreviewSheet.Write(context);
    }
}
