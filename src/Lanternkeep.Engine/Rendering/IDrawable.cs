namespace Lanternkeep.Engine.Rendering;

/// <summary>A component that draws itself; the renderer calls it in hierarchy order, parents first.</summary>
internal interface IDrawable
{
    void Draw(IDrawContext context);
}
