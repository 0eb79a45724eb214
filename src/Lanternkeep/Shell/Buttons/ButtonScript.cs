using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;
using Lanternkeep.Shell.Display;

namespace Lanternkeep.Shell.Buttons;

/// <summary>
/// A script that reacts to the button on its own object, so a button that is hidden, covered or not
/// interactable does nothing, whether it is tapped or pressed by a key. A script whose press can be refused
/// (too little money) says so in <see cref="refusesPress"/>; its button then draws greyed, its price in
/// red, and a press plays no click.
/// </summary>
public abstract class ButtonScript : Component
{
    protected Button button { get; private set; } = null!;
    /// <summary>A refused button's picture is dimmed to this grey.</summary>
    public static readonly Color Greyed = new(140, 140, 150);
    private bool drawnRefused;
    private Color priceInk;

    protected override void Awake()
    {
        button = gameObject.RequireComponent<Button>();
        button.onClick.AddListener(OnPointerClick);
    }

    public abstract void OnPointerClick();

    /// <summary>True while a press would be turned away.</summary>
    public virtual bool refusesPress => false;

    /// <summary>The label with the press's price, drawn red while the press is refused.</summary>
    protected virtual Text? priceText => null;

    /// <summary>Shows the player, beside the button, why the press did nothing.</summary>
    protected void Refuse(string reason, bool toTheLeft = false) => ActionNotice.Refuse(reason, gameObject, toTheLeft);

    /// <summary>The red of a price that cannot be paid, light enough to read on a greyed button.</summary>
    public static readonly Color RefusedPrice = new(255, 80, 70);

    protected override void Update()
    {
        var refused = refusesPress;
        if (refused == drawnRefused) return;
        drawnRefused = refused;
        if (GetComponent<Image>() is { } image) image.color = refused ? Greyed : Color.White;
        if (gameObject.FindChild("Text")?.GetComponent<Text>() is { } caption) caption.color = refused ? UiKit.InkDim : UiKit.Ink;
        if (priceText is not { } price) return;
        if (refused) priceInk = price.color;
        price.color = refused ? RefusedPrice : priceInk;
    }
}
