namespace Pairwise.Desktop.Options;

/// <summary>One row of the option table: its name, the name of its value (null for a switch), its help and its effect.</summary>
internal sealed class HostOption
{
    private readonly Action<HostOptions, string> _apply;

    public HostOption(string name, string? valueName, string help, Action<HostOptions, string> apply)
    {
        Name = name;
        ValueName = valueName;
        Help = help;
        _apply = apply;
    }

    public string Name { get; }
    public string? ValueName { get; }
    public string Help { get; }
    public bool TakesValue => ValueName is not null;

    /// <summary>Applies the option; <paramref name="value"/> is empty for a switch. Throws <see cref="HostOptionException"/> on a bad value.</summary>
    public void Apply(HostOptions options, string value) => _apply(options, value);
}
