namespace Lanternkeep.Engine.Core;

public interface IKeyHandler
{
    /// <summary>Returns true when the key was used, which stops it from reaching other handlers.</summary>
    bool OnKey(Key key);
}
