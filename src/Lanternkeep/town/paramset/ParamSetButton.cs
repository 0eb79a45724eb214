using Lanternkeep.Engine;

namespace Lanternkeep;

/// <summary>A button of the setup screen: its press runs <see cref="TaskOnClick"/>.</summary>
public abstract class ParamSetButton : Component
{
    public Button m_Button = null!;

    public abstract void TaskOnClick();

    protected override void Awake() => m_Button.onClick.AddListener(TaskOnClick);
}
