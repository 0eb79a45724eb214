namespace Lanternkeep.AssetGen.Imaging;

public enum Blend { Normal, Add }
