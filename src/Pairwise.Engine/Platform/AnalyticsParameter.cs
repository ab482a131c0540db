namespace Pairwise.Engine.Platform;

/// <summary>One parameter of an analytics event: a name with a text or a number.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, string text)
    {
        Name = name;
        Text = text ?? "";
        IsNumber = false;
    }

    public AnalyticsParameter(string name, double number)
    {
        Name = name;
        Text = null;
        Number = number;
        IsNumber = true;
    }

    public string Name { get; }

    /// <summary>The text, or null for a number.</summary>
    public string? Text { get; }

    public double Number { get; }
    public bool IsNumber { get; }
}
