namespace Brambleroo.Game.Level;

/// <summary>Shows on a level's button whether the level is chosen, open or won.</summary>
public sealed class LevelButton(Node selectedImage, Node completedImage, Node glowImage, Node activeImage) : Component
{
    public void ShowSelectedImage(bool val) => selectedImage.Active = val;

    public void ShowCompletedImage(bool val)
    {
        ShowActiveImage(val);
        completedImage.Active = val;
    }

    public void ShowActiveImage(bool val) => glowImage.Active = activeImage.Active = val;
}
