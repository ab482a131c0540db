namespace Pairwise.Desktop.Data;

/// <summary>The desktop families whose data-folder conventions the host follows.</summary>
internal enum HostPlatform
{
    Linux,
    Windows,
    MacOS,
}
