namespace Pairwise.Engine.Platform;

/// <summary>The desktop systems the game runs on, where they differ in how a web page is opened.</summary>
public enum DesktopPlatform
{
    Linux,
    MacOS,
    Windows,
}
