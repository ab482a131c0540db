namespace Pairwise.Engine.Tweening;

/// <summary>Anything with a 0-to-1 fill (a filled image); fill tweens act on it.</summary>
public interface IFillAmountTarget
{
    float FillAmount { get; set; }
}
