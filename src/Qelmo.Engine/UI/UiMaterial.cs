namespace Qelmo.Engine.UI;

/// <summary>How an image is drawn beyond its colour; the only variant the game needs is grey-scale.</summary>
public sealed class UiMaterial
{
    public UiMaterial(bool grayscale) => Grayscale = grayscale;

    public bool Grayscale { get; }
}
