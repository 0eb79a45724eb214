using Lanternkeep.Engine.Core;

namespace Lanternkeep.Bench;

/// <summary>Changes its label every frame, as a counter on a busy screen would.</summary>
public sealed class BenchCounter : Component
{
    private int value;

    protected override void Update() => GetComponent<Lanternkeep.Engine.UI.Text>()!.text = $"Gold {value++} 金貨 골드";
}
