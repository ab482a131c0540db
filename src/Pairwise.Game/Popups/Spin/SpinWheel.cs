namespace Pairwise.Game.Popups.Spin;

/// <summary>
/// The wheel's geometry and the draw's numbering. Slot s sits 45 × s degrees clockwise from the pointer at the
/// top, so turning the wheel to 45 × s degrees (counter-clockwise is positive) brings slot s under the pointer.
/// </summary>
public static class SpinWheel
{
    public const int SlotCount = 8;
    public const float SlotDegrees = 360f / SlotCount;

    /// <summary>Full turns a spin makes before it starts counting the way to its slot.</summary>
    public const int FullTurns = 4;

    /// <summary>
    /// The weights in the order the draw reads them, from the weight of each slot: the weighted draw numbers its
    /// buckets from 1, and bucket j + 1 stands for slot j + 1, so the last bucket stands for slot 0.
    /// </summary>
    public static float[] DrawOrder(IReadOnlyList<float> slotWeights)
    {
        if (slotWeights.Count != SlotCount)
            throw new ArgumentException($"The wheel has {SlotCount} slots, not {slotWeights.Count}.", nameof(slotWeights));
        var order = new float[SlotCount];
        for (var j = 0; j < SlotCount; j++) order[j] = slotWeights[(j + 1) % SlotCount];
        return order;
    }

    /// <summary>
    /// The slot a weighted draw over <see cref="DrawOrder"/> lands on: bucket 8 is slot 0, and a draw that fell in
    /// no bucket (0) also gives slot 0. Buckets beyond the slots cannot come from that order and are refused.
    /// </summary>
    public static int SlotOfDraw(int bucket)
    {
        if ((uint)bucket > SlotCount)
            throw new ArgumentOutOfRangeException(nameof(bucket), bucket, $"A draw over {SlotCount} slots gives 0 to {SlotCount}.");
        return bucket == SlotCount ? 0 : bucket;
    }

    /// <summary>An angle brought into 0 (included) … 360 (excluded).</summary>
    public static float Normalize(float degrees)
    {
        var a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>
    /// Where a turn from a start in 0 … 360 ends so that <paramref name="slot"/> stops under the pointer after at
    /// least three and less than five clockwise turns: 1440 + start − 45 × slot degrees of turning.
    /// </summary>
    public static float TurnEnd(int slot) => slot * SlotDegrees - FullTurns * 360f;

    /// <summary>The 45-degree sector an angle is in; a tick sounds each time it changes.</summary>
    public static int SectorOf(float degrees) => (int)MathF.Floor(degrees / SlotDegrees);
}
