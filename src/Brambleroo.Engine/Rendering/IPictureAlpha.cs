namespace Brambleroo.Engine.Rendering;

/// <summary>What the program that has the window knows of the pixels of the pictures that it paints.</summary>
public interface IPictureAlpha
{
    /// <summary>The picture's alpha at a point given in shares from its lower left corner.</summary>
    float AlphaAt(Sprite sprite, Vector2 share);
}
