using System.Collections;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.Online;

/// <summary>
/// One save of the player's entry on a board. It starts a new entry only when the store says the entry is gone
/// (a time-out may hide a save that landed), and keeps the entry's id and secret in the preferences once stored.
/// </summary>
internal sealed class RankingEntrySave(RankingInfo board, CloudRecord record)
{
    /// <summary>Why the entry was not stored, or null once it is.</summary>
    public Exception? error { get; private set; }

    public IEnumerator Run()
    {
        yield return Save();
        if (error is CloudEntryMissingException && record.objectId.Length > 0)
        {
            Debug.LogWarning("ranking entry not saved, trying as a new one: " + error.Message);
            (record.objectId, record.secret) = ("", null);
            yield return Save();
        }
        if (error != null) Debug.LogWarning("ranking entry not saved: " + error.Message);
        else KeepEntry();
    }

    private IEnumerator Save()
    {
        var save = record.SaveAsync();
        yield return new WaitUntil(() => save.IsCompleted);
        error = save.IsFaulted ? save.Exception!.GetBaseException() : save.Result;
    }

    /// <summary>The entry's id and secret, written to the preferences when they changed.</summary>
    private void KeepEntry()
    {
        if (record.objectId.Length == 0) return;
        var changed = false;
        foreach (var (key, value) in new[] { (RankingSceneManager.ObjectIdKey(board.ClassName), record.objectId), (RankingSceneManager.SecretKey(board.ClassName), record.secret ?? "") })
        {
            if (PlayerPrefs.GetString(key) == value) continue;
            PlayerPrefs.SetString(key, value);
            changed = true;
        }
        if (changed) PlayerPrefs.Save();
    }
}
