using System.Buffers;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Lanternkeep.Engine.Core;
using Lanternkeep.Engine.Platform;

namespace Lanternkeep.State;

/// <summary>
/// The encrypted key-value save store: text values under text keys, kept in memory and written as one file
/// by <see cref="Save"/>. The store is created, and the file read, on first use.
/// </summary>
internal static class SaveData
{
    private static SaveDataBase? savedatabase;

    /// <summary>Where <see cref="Save"/> writes; tests put a full disk here.</summary>
    internal static ISaveFileSystem fileSystem = DiskSaveFileSystem.Instance;

    private static SaveDataBase Savedatabase => savedatabase ??= new SaveDataBase(Folder, FileName);

    private static string Folder => Application.persistentDataPath + "/";
    private static string FileName => GameSettings.Current.CompanyName + "." + GameSettings.Current.ProductName + ".savedata.json";

    /// <summary>The save file's full name.</summary>
    internal static string FilePath => Folder + FileName;

    public static void SetClass<T>(string key, T record) where T : class => Savedatabase.SetClass(key, record);
    public static T GetClass<T>(string key, T defaultValue) where T : class, new() => Savedatabase.GetClass(key, defaultValue);
    public static void SetString(string key, string value) => Savedatabase.SetString(key, value);
    public static string GetString(string key, string defaultValue) => Savedatabase.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Savedatabase.SetInt(key, value);
    public static int GetInt(string key, int defaultValue) => Savedatabase.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Savedatabase.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Savedatabase.GetFloat(key, defaultValue);
    public static void SetList<T>(string key, List<T> list) => Savedatabase.SetList(key, list);
    public static List<T> GetList<T>(string key, List<T> defaultValue) => Savedatabase.GetList(key, defaultValue);
    public static void Remove(string key) => Savedatabase.Remove(key);
    public static bool ContainsKey(string key) => Savedatabase.ContainsKey(key);
    public static List<string> Keys() => Savedatabase.Keys();
    public static void Clear() => Savedatabase.Clear();
    public static void Save() => Savedatabase.Save();

    internal static bool IsOpen => savedatabase != null;

    /// <summary>
    /// Opens the store for the save file, reading the given file (the save itself, its backup or a temporary
    /// file), or nothing when null. A file that is unreadable or not a whole save raises
    /// <see cref="SaveFileCorruptException"/> and leaves the store closed.
    /// </summary>
    internal static void OpenFrom(string? file)
    {
        var opened = new SaveDataBase(Folder, FileName, file);
        Reset();
        savedatabase = opened;
    }

    /// <summary>The file the entries came from; null when none was read or the entries were cleared since.</summary>
    internal static string? ReadFrom => savedatabase?.ReadFrom;

    /// <summary>Forgets the store; the next use reads the file again.</summary>
    internal static void Reset()
    {
        savedatabase?.Release();
        savedatabase = null;
    }

    /// <summary>The in-memory store and its file.</summary>
    public sealed class SaveDataBase
    {
        /// <summary>Far above the largest game; a bigger file is not read at all.</summary>
        public const long MaxFileBytes = 16L << 20;

        private string path;
        private string fileName;
        // Keys compare ordinally (the default for strings) and enumerate in insertion order.
        private SaveEntries entries = new();
        // Only a file known to be a whole save may become the backup when it is replaced.
        private bool fileIsWhole;
        private readonly SaveFileWriter writer = new();
        // The pool's buffer the file was decrypted into: the entries' values point into it until the store is let go.
        private byte[]? pooledText;

        public SaveDataBase(string path, string fileName) : this(path, fileName, readFrom: null)
        {
            AtomicFile.CleanUpTemps(FullName);
            if (File.Exists(FullName)) Load(FullName, requireWhole: false);
        }

        internal SaveDataBase(string path, string fileName, string? readFrom)
        {
            this.path = path;
            this.fileName = fileName;
            if (readFrom != null) Load(readFrom, requireWhole: true);
        }

        internal string? ReadFrom { get; private set; }

        /// <summary>The file's folder, ending in "/".</summary>
        public string Path { get => path; set => path = value; }
        public string FileName { get => fileName; set => fileName = value; }

        private string FullName => path + fileName;

        public void SetClass<T>(string key, T record) where T : class
        {
            keyCheck(key);
            entries.SetRecord(key, record);
        }

        public T GetClass<T>(string key, T defaultValue) where T : class, new()
        {
            keyCheck(key);
            if (!entries.TryGetUtf8(key, out var json)) return defaultValue;
            try
            {
                return SaveRecords.TryRead<T>(json) ?? SaveJson.Read<T>(json) ?? new T();
            }
            catch (Exception e) when (IsJsonFailure(e))
            {
                throw new SaveFileCorruptException(FullName, $"the record under '{key}' is not a {typeof(T).Name}", e);
            }
        }

        public void SetString(string key, string value)
        {
            keyCheck(key);
            entries.SetText(key, value);
        }

        public string GetString(string key, string defaultValue)
        {
            keyCheck(key);
            return GetJsonString(key) ?? defaultValue;
        }

        public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

        public int GetInt(string key, int defaultValue)
        {
            keyCheck(key);
            var text = GetJsonString(key);
            if (text == null) return defaultValue;
            return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
        }

        public void SetFloat(string key, float value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

        public float GetFloat(string key, float defaultValue)
        {
            keyCheck(key);
            var text = GetJsonString(key);
            if (text == null) return defaultValue;
            return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0;
        }

        public void SetList<T>(string key, List<T> list) => SetClass(key, new Serialization<T> { target = list });

        public List<T> GetList<T>(string key, List<T> defaultValue)
        {
            keyCheck(key);
            return ContainsKey(key) ? GetClass(key, new Serialization<T>()).target : defaultValue;
        }

        public void Remove(string key)
        {
            keyCheck(key);
            entries.Remove(key);
        }

        public bool ContainsKey(string key) => key != null && entries.ContainsKey(key);

        public List<string> Keys() => [.. entries.Keys];

        public void Clear()
        {
            entries.Clear();
            ReadFrom = null;
        }

        /// <summary>
        /// Replaces the file as a whole; the old one becomes the backup when it is known to be a whole save.
        /// A failure leaves both files as they were and is raised as <see cref="SaveFailedException"/>.
        /// </summary>
        public void Save()
        {
            Debug.Log("SaveData Save");
            Debug.Log("save path : " + path + fileName);
            var bytes = writer.Write(entries);
            var full = FullName;
            try
            {
                fileSystem.Replace(full, bytes, fileIsWhole ? full + SaveRecovery.BackupSuffix : null);
                fileIsWhole = entries.Count > 0;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"save failed: {full}: {e.Message}");
                TryRemoveTemp(full);
                throw new SaveFailedException(full, e);
            }
        }

        internal string? GetJsonString(string key) => entries.GetText(key);

        /// <summary>Gives the file's text back to the pool; the store is not used again.</summary>
        internal void Release()
        {
            entries = new();
            if (pooledText != null) ArrayPool<byte>.Shared.Return(pooledText);
            pooledText = null;
        }

        private static void keyCheck(string key)
        {
            if (string.IsNullOrEmpty(key)) throw new ArgumentException("invalid key!!");
        }

        /// <summary>
        /// Reads the entries of <paramref name="file"/>. A whole save holds at least one entry and a value for
        /// every key; the store on its own also takes an empty or uneven container.
        /// </summary>
        private void Load(string file, bool requireWhole)
        {
            var length = Decode(file, out var text);
            var read = SaveEntries.TryParse(text, length);
            var (keys, values) = (read?.Count, read?.Count);
            if (read == null)
            {
                var container = ReadContainer(file, text.AsSpan(0, length));
                ArrayPool<byte>.Shared.Return(text);
                (keys, values) = (container.keys.Count, container.values.Count);
                read = SaveEntries.FromTexts(container.target);
            }
            else pooledText = text;
            var whole = read.Count > 0 && keys == values;
            if (requireWhole && !whole)
                throw new SaveFileCorruptException(file, $"it holds {keys} keys and {values} values, not a whole save");
            entries = read;
            ReadFrom = file;
            fileIsWhole = whole && file == FullName;
        }

        // A cipher setting that is not usable raises its own error here: the file is not to blame.
        private static int Decode(string full, out byte[] text)
        {
            var (file, length) = Read(full);
            try
            {
                return Crypt.DecryptUtf8(Base64TextOf(file, length), out text);
            }
            catch (Exception e) when (e is FormatException or CryptographicException or DecoderFallbackException)
            {
                throw new SaveFileCorruptException(full, "it cannot be decrypted", e);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(file);
            }
        }

        /// <summary>The whole file, in a buffer from the pool.</summary>
        private static (byte[] Buffer, int Length) Read(string full)
        {
            try
            {
                using var handle = File.OpenHandle(full);
                var size = RandomAccess.GetLength(handle);
                if (size > MaxFileBytes)
                    throw new SaveFileCorruptException(full, $"it is {size} bytes long, more than a save can be ({MaxFileBytes} bytes)");
                var file = ArrayPool<byte>.Shared.Rent((int)size);
                var length = 0;
                for (int read; length < size && (read = RandomAccess.Read(handle, file.AsSpan(length, (int)size - length), length)) > 0;)
                    length += read;
                return (file, length);
            }
            catch (Exception e) when (e is UnauthorizedAccessException || (e is IOException && e is not SaveFileCorruptException))
            {
                throw new SaveFileCorruptException(full, "it cannot be opened", e);
            }
        }

        /// <summary>
        /// The file's text after its byte-order mark. A file that a text editor stored as UTF-16 or UTF-32 is read
        /// as text, as the game always did.
        /// </summary>
        private static ReadOnlySpan<byte> Base64TextOf(byte[] buffer, int length)
        {
            ReadOnlySpan<byte> utf8Bom = [0xEF, 0xBB, 0xBF];
            var file = buffer.AsSpan(0, length);
            if (file.StartsWith(utf8Bom)) return file[utf8Bom.Length..];
            if (file is [0xFE, 0xFF, ..] or [0xFF, 0xFE, ..] or [0, 0, 0xFE, 0xFF, ..])
                return Encoding.UTF8.GetBytes(new StreamReader(new MemoryStream(buffer, 0, length), Encoding.UTF8).ReadToEnd());
            return file;
        }

        private static Serialization<string, string> ReadContainer(string full, ReadOnlySpan<byte> json)
        {
            try
            {
                return SaveJson.Read<Serialization<string, string>>(json) ?? throw new JsonException("the save holds no container");
            }
            catch (Exception e) when (IsJsonFailure(e))
            {
                throw new SaveFileCorruptException(full, "it holds no key-value container", e);
            }
        }

        // The JSON reader also raises InvalidOperationException on some broken text; constructors run during
        // reading, so only the reader's own count as a broken file.
        private static bool IsJsonFailure(Exception e) =>
            e is JsonException || ((e is InvalidOperationException or NotSupportedException) && e.Source == "System.Text.Json");

        private static void TryRemoveTemp(string full)
        {
            try { AtomicFile.CleanUpOwnTemp(full); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>The whole map as two parallel lists; the map is rebuilt after reading.</summary>
    public sealed class Serialization<TKey, TValue> : IJsonOnDeserialized where TKey : notnull
    {
        public List<TKey> keys = [];
        public List<TValue> values = [];
        [JsonIgnore] public OrderedDictionary<TKey, TValue> target = [];

        public void OnDeserialized()
        {
            // The reader takes a null for a list or a key as it stands; the map has no place for either.
            if (keys == null || values == null || keys.Any(key => key is null))
                throw new JsonException("the save's container has a null list or key");
            target = [];
            var n = Math.Min(keys.Count, values.Count);
            for (var i = 0; i < n; i++) target[keys[i]] = values[i];
        }
    }

    /// <summary>A list stored under one key.</summary>
    public sealed class Serialization<T>
    {
        public List<T> target = [];
    }
}
