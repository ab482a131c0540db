namespace Pairwise.Desktop.Options;

/// <summary>
/// One row of the option table: its name, the name of its value (null for a switch), its help and its effect.
/// An option with <see cref="OptionalValues"/> may stand alone or be followed by one of those words.
/// </summary>
internal sealed class HostOption
{
    private readonly Action<HostOptions, string> _apply;

    public HostOption(string name, string? valueName, string help, Action<HostOptions, string> apply,
        IReadOnlyList<string>? optionalValues = null)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        _apply = apply;
        OptionalValues = optionalValues;
    }

    public string Name { get; }
    public string? ValueName { get; }
    public string Help { get; }
    public bool TakesValue => ValueName is not null;

    /// <summary>The words that may follow the option as its value; null when the value, if any, is required.</summary>
    public IReadOnlyList<string>? OptionalValues { get; }

    /// <summary>Applies the option; <paramref name="value"/> is empty for a switch or an optional value left out. Throws <see cref="HostOptionException"/> on a bad value.</summary>
    public void Apply(HostOptions options, string value) => _apply(options, value);
}
