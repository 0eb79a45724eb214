namespace Lanternkeep.Shell.Localization;

/// <summary>A packaged content record that is set up once, on its first use, not when it is read.</summary>
internal abstract class ScriptableObjectWithInit
{
    protected bool _isInitialized;

    /// <summary>The record's resource name (its file name without extension).</summary>
    public string name { get; init; } = "";

    public virtual void Init()
    {
    }

    public void InitIfNeeded()
    {
        if (_isInitialized) return;
        Init();
        _isInitialized = true;
    }
}
