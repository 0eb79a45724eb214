namespace Lanternkeep.Engine.UI;

/// <summary>How a character is drawn at one moment, relative to its place in the layout.</summary>
internal readonly record struct CharPose(float offsetX, float offsetY, float scale, float alpha)
{
    public static readonly CharPose Rest = new(0, 0, 1, 1);
}
