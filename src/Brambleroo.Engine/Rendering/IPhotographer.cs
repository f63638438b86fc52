namespace Brambleroo.Engine.Rendering;

/// <summary>A service of a world that has a window.</summary>
public interface IPhotographer
{
    /// <summary>Draws the world as it is now, and answers the square in its middle as a PNG of the given side.</summary>
    byte[] Photograph(int side);
}
