namespace Lanternkeep.Engine.Platform;

/// <summary>System languages by the names the game compares against ("Japanese", "Korean", …).</summary>
public enum SystemLanguage { English, Japanese, Chinese, Korean, French, German, Spanish, Italian, Portuguese, Russian, Unknown }
