using System.Text.Json;

namespace Pairwise.Engine.Settings;

/// <summary>
/// The kind of value each known key holds. A settings file whose known key holds something else is damaged there:
/// the store takes that key's value from the backup instead and never lets the file replace the backup.
/// Keys the schema does not know keep any integer or string.
/// </summary>
public sealed class SettingsSchema
{
    private readonly Dictionary<string, SettingRule> _rules = new(StringComparer.Ordinal);

    /// <summary>A schema that knows no key.</summary>
    public static SettingsSchema None { get; } = new();

    public int Count => _rules.Count;

    /// <summary>The key holds a 32-bit integer (a JSON number).</summary>
    public SettingsSchema Number(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        _rules[key] = new SettingRule(IsText: false, "a whole number", null);
        return this;
    }

    /// <summary>The key holds a string; <paramref name="isReadable"/>, when given, says which strings the game can use.</summary>
    public SettingsSchema Text(string key, string description = "a string", Func<string, bool>? isReadable = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentException.ThrowIfNullOrEmpty(description);
        _rules[key] = new SettingRule(IsText: true, description, isReadable);
        return this;
    }

    public bool Knows(string key) => _rules.ContainsKey(key);

    internal bool TryGetRule(string key, out SettingRule rule) => _rules.TryGetValue(key, out rule);
}

/// <summary>What one known key must hold, and how that is said in a warning.</summary>
internal readonly record struct SettingRule(bool IsText, string Expected, Func<string, bool>? IsReadable)
{
    public bool TryAccept(JsonElement value, out SettingValue setting)
    {
        if (IsText && value.ValueKind == JsonValueKind.String)
        {
            var text = value.GetString()!;
            setting = SettingValue.FromString(text);
            return IsReadable is null || IsReadable(text);
        }
        if (!IsText && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            setting = SettingValue.FromInt(number);
            return true;
        }
        setting = default;
        return false;
    }

    public bool Accepts(SettingValue value) =>
        IsText ? value.Text is not null && (IsReadable is null || IsReadable(value.Text)) : value.Text is null;
}
