using Lanternkeep.Engine.Core;

namespace Lanternkeep.Shell.Localization;

/// <summary>
/// The one shared copy of a packaged record, looked up on first use. A missing or doubled record is a
/// packaging fault: it is logged and leaves <see cref="Entity"/> null rather than picking one at random.
/// </summary>
internal abstract class SingletonScriptableObject<T> : ScriptableObjectWithInit
    where T : SingletonScriptableObject<T>, IPackagedRecord<T>
{
    private static T? entity;
    private static bool searched;

    public static T? Entity
    {
        get
        {
            if (!searched)
            {
                searched = true;
                entity = FindSharedRecord();
            }
            return entity;
        }
    }

    /// <summary>Forgets the shared record, so the next use reads the resources again.</summary>
    internal static void ResetEntity()
    {
        entity = null;
        searched = false;
    }

    private static T? FindSharedRecord()
    {
        var records = T.LoadAllPackaged();
        switch (records.Count)
        {
            case 0:
                Debug.LogError(typeof(T).Name + " is null!");
                return null;
            case > 1:
                Debug.LogError(typeof(T).Name + " is duplicate！");
                return null;
        }
        records[0].InitIfNeeded();
        return records[0];
    }
}
