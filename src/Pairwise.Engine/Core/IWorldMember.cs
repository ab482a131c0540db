namespace Pairwise.Engine.Core;

/// <summary>
/// A component that takes part in one of its engine's worlds (what is drawn, what takes presses, the trigger
/// areas) while it is enabled on an active object. <see cref="Component"/> joins it right after its OnEnable and
/// lets it leave right before its OnDisable, always in the engine it joined, as the engine registers behaviours;
/// a copy made from a template starts in no world. Only members carry the engine they joined, so other
/// components pay nothing for it.
/// </summary>
internal interface IWorldMember
{
    /// <summary>The engine whose world the member is in; null while it is in none. Kept by <see cref="Component"/>.</summary>
    GameEngine? Joined { get; set; }

    void Join(GameEngine engine);

    void Leave(GameEngine engine);
}
