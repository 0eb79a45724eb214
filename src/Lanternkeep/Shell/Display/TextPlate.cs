using System.Numerics;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.UI;
using Lanternkeep.Scenes.Kit;

namespace Lanternkeep.Shell.Display;

/// <summary>
/// A dark plate behind a label that stands over a busy picture: a sibling centred on the label wherever its
/// anchor holds it, as wide as the label's text plus a margin, shown only while the label shows a text.
/// </summary>
internal sealed class TextPlate : Component
{
    public Text? label;
    public float margin = 40;
    public float verticalMargin = 8;

    protected override void Update()
    {
        if (label == null) return;
        var shown = UiKit.IsShown(label.gameObject) && label.text.Length > 0;
        var size = new Vector2(Math.Min(label.preferredWidth, label.gameObject.size.X) + 2 * margin, label.gameObject.size.Y + 2 * verticalMargin);
        var scale = shown ? Vector2.One : Vector2.Zero;
        var centre = label.gameObject.localPosition;
        if (gameObject.size != size) gameObject.size = size;
        if (gameObject.localPosition != centre) gameObject.localPosition = centre;
        if (gameObject.localScale != scale) gameObject.localScale = scale;
    }
}
