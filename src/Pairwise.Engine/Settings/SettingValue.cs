namespace Pairwise.Engine.Settings;

/// <summary>One stored value: a string when <see cref="Text"/> is set, otherwise the integer <see cref="Number"/>.</summary>
internal readonly record struct SettingValue(int Number, string? Text)
{
    public static SettingValue FromInt(int value) => new(value, null);

    public static SettingValue FromString(string value) => new(0, value);
}
