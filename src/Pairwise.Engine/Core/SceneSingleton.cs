namespace Pairwise.Engine.Core;

/// <summary>
/// The published instance of a behaviour that a scene holds once (a manager reached through a static
/// <c>instance</c>). The behaviour publishes itself when it wakes and withdraws when it is destroyed, and a
/// read gives only a live instance, so a caller that tests for null never reaches a manager of an unloaded
/// scene. Every singleton joins <see cref="StaticState"/> and is cleared by a reset.
/// </summary>
public sealed class SceneSingleton<T> where T : Component
{
    private T? _current;

    public SceneSingleton() => StaticState.Register(() => _current = null);

    /// <summary>The published instance while it is alive, else null.</summary>
    public T? Current => _current is { IsAlive: true } ? _current : null;

    /// <summary>Makes <paramref name="component"/> the instance (a later one replaces an earlier one).</summary>
    public void Publish(T component) => _current = component;

    /// <summary>Clears the instance if it is <paramref name="component"/>; a replaced instance leaves its successor alone.</summary>
    public void Withdraw(T component)
    {
        if (ReferenceEquals(_current, component)) _current = null;
    }
}
