namespace Brambleroo.Game.Core.Services;

/// <summary>Sets labels in the Korean or Japanese font while one of those languages is current.</summary>
public sealed class FontLocalizer : Component
{
    public static FontLocalizer Instance => World.Current.Get<FontLocalizer>();

    public void Localize() => Localize(World.Scenes.Top);

    public void Localize(Node node) => LocalizeObjects(node.GetAll<Label>().Where(label => label.Node.IsActiveInScene));

    public void LocalizeObjects(IEnumerable<Label> labels)
    {
        var language = LocalizationManager.Instance.Language;
        if (language is not (Language.Korean or Language.Japanese))
        {
            return;
        }

        foreach (var label in labels.Where(label => label.Node.Get<FontNotNeedToBeLocalizedAttribute>() is null))
        {
            label.Typeface = language == Language.Korean ? Typeface.Korean : Typeface.Japanese;
        }
    }

    protected override void Awake() => World.Set(this);

    protected override void Start()
    {
        Node.Listen(EventManagerEventTypes.Localize, Localize);
        World.Scenes.Loaded += Localize;
        Localize();
    }

    protected override void OnDestroy() => World.Scenes.Loaded -= Localize;
}

/// <summary>Marks a label that keeps its font in every language, as numbers do.</summary>
public sealed class FontNotNeedToBeLocalizedAttribute : Component;
