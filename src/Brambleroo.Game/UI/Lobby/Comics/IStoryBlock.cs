namespace Brambleroo.Game.UI.Lobby.Comics;

/// <summary>A page of a comic.</summary>
public interface IStoryBlock
{
    /// <param name="dialogCloud">Shows a printed text enlarged, on a page that has such texts.</param>
    void Show(Node dialogCloud);

    void NextText();

    void Close();

    void Skip();
}
