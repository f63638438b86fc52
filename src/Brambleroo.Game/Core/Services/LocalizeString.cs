namespace Brambleroo.Game.Core.Services;

/// <summary>Replaces the key on its node's label by the key's text, as soon as the language file has been read.</summary>
public sealed class LocalizeString : Component
{
    private const float FadeInTime = 0.2f;

    private bool localized;

    private Label Label => Node.Get<Label>()!;

    private bool IsTableReady => World.Find<LocalizationManager>()?.GetIsReady() == true;

    public void Localize()
    {
        LocalizeByKey(Label.Text);
        if (Node.Alpha == 0)
        {
            Node.FadeTo(1, FadeInTime);
        }
    }

    public void LocalizeByKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return;
        }

        var manager = World.Find<LocalizationManager>();
        Label.Text = manager?.GetLocalizedValue(key) ?? key;
        localized = manager is not null;
        Enabled = !localized;
    }

    // At once where it can be done, so that no key is ever drawn and rows are laid out for the real text.
    protected override void OnAttach()
    {
        if (IsTableReady)
        {
            Localize();
            Enabled = false;
        }
    }

    protected override void Start()
    {
        if (World.Find<LocalizationManager>() is not null && !IsTableReady)
        {
            Node.Alpha = 0;
        }
    }

    protected override void Update()
    {
        if (!localized && IsTableReady)
        {
            Localize();
        }
    }
}
