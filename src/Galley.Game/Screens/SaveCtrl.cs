using Galley.Game.Rules;
using System.Numerics;
using System.Text.Json;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Diagnostics;
using Galley.Platform.Input;
using Galley.Platform.Storage;

namespace Galley.Game.Screens;

/// <summary>
/// The kitchen's layout file: a list of placement records kept as JSON in the data folder. At start it is read,
/// or created with one placeholder record; the J key writes the list back. A file that is no layout (it does not
/// parse, has no "data" list, or is larger than <see cref="MaxFileBytes"/>) is kept aside under a new name and
/// replaced by the placeholder file; a file that is there but cannot be read is left as it is, and J does not
/// write over it; a failed write is logged and the game goes on. Without a data folder, or while another game holds
/// it, the list lives in memory only.
/// </summary>
public class SaveCtrl : Component
{
    private static readonly PerEngine<SaveCtrl> s_instance = new();

    /// <summary>The current engine's layout file keeper, or null.</summary>
    public static SaveCtrl? Instance
    {
        get => s_instance.Current;
        set => s_instance.Current = value;
    }

    public AllInfomation? allInfomation;

    /// <summary>Far above any real layout: a larger file is kept aside unread.</summary>
    public const long MaxFileBytes = 64 * 1024 * 1024;

    private string path = "";

    /// <summary>What is at the path could not be read or moved aside: it is not written over in this run.</summary>
    private bool fileKept;

    /// <summary>The last write of the file failed.</summary>
    public bool WriteFailed { get; private set; }

    /// <summary>The file path, or "" when there is no data folder.</summary>
    public string FilePath => path;

    protected override void OnCreate()
    {
        s_instance.Set(Engine, this);
    }

    protected override void OnStart()
    {
        AllInfomation? loaded = null;
        if (Engine.DataFolder is null || Engine.DataProblem is not null)
        {
            Engine.Log.Log("No data folder: the layout list is kept in memory.");
        }
        else
        {
            path = Engine.DataFolder + "/Resources/InfomationItem.json";
            loaded = Load();
        }
        if (loaded is not null)
        {
            Engine.Log.Log("有文件");
            allInfomation = loaded;
            return;
        }
        Engine.Log.Log("初始化");
        allInfomation = new AllInfomation();
        allInfomation.data.Add(Placeholder());
        if (!fileKept)
        {
            SaveFile();
        }
    }

    protected override void OnUpdate()
    {
        if (KitchenInput.Down(Engine, GameAction.WriteLayout))
        {
            SaveFile();
        }
    }

    /// <summary>Writes the list to the file as compact JSON.</summary>
    public void SaveFile()
    {
        allInfomation ??= new AllInfomation();
        string json = LayoutJson.Serialize(allInfomation);
        Engine.Log.Log(allInfomation);
        Engine.Log.Log(json);
        if (path.Length == 0)
        {
            Engine.Log.Log("No data folder: the layout file is not written.");
            return;
        }
        if (Engine.DataReadOnly)
        {
            Engine.Log.Log($"The layout file {path} is not written: another game is using the data folder.", LogLevel.Warning);
            return;
        }
        if (fileKept)
        {
            Engine.Log.Log($"The layout file {path} could not be read or moved aside at start: it is not written over.", LogLevel.Warning);
            return;
        }
        try
        {
            AtomicFile.WriteAllText(path, json);
            WriteFailed = false;
        }
        catch (Exception e)
        {
            WriteFailed = true;
            Engine.Log.Log($"The layout file {path} could not be written: {e.Message}", LogLevel.Warning);
        }
    }

    /// <summary>Appends the record to the list (in memory).</summary>
    public void ExistList(Infomation info)
    {
        allInfomation ??= new AllInfomation();
        allInfomation.data.Add(info);
    }

    /// <summary>Removes the first record with the identifier (in memory); nothing when there is none.</summary>
    public void RemoveList(int _id)
    {
        if (allInfomation is null)
        {
            return;
        }
        int i = allInfomation.data.FindIndex(d => d.id == _id);
        if (i >= 0)
        {
            allInfomation.data.RemoveAt(i);
        }
    }

    /// <summary>The record a new file holds.</summary>
    public static Infomation Placeholder() =>
        new(Vector3.Zero, Quaternion.Identity, Vector3.Zero, "layer", "tag", -1, "null");

    /// <summary>
    /// The list in the file, or null when there is none to load. What is there and can neither be read nor moved
    /// aside is kept (<see cref="fileKept"/>): no new file is written in its place, and the J key leaves it alone.
    /// </summary>
    private AllInfomation? Load()
    {
        if (!Engine.DataReadOnly)
        {
            RemoveStaleTemporaries();
        }
        FileText file = BoundedFile.Read(path, MaxFileBytes);
        switch (file.Status)
        {
            case FileTextStatus.Missing:
                return null;
            case FileTextStatus.NotAFile or FileTextStatus.Unreadable:
                Engine.Log.Log($"The layout file could not be read: {file.Problem}; it is left as it is and not written over.", LogLevel.Warning);
                fileKept = true;
                return null;
            case FileTextStatus.TooLarge:
                SetAside($"is too large ({file.Problem})");
                return null;
        }
        if (string.IsNullOrEmpty(file.Text))
        {
            return null;
        }
        try
        {
            return LayoutJson.Deserialize(file.Text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            SetAside($"did not parse ({e.Message})");
            return null;
        }
    }

    /// <summary>Removes what a write killed half-way left beside the file (only the game that holds the data folder writes there).</summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            AtomicFile.RemoveStaleTemporaries(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Log($"Old temporary layout files could not be removed: {e.Message}", LogLevel.Warning);
        }
    }

    /// <summary>
    /// Moves the file aside under a new name; when that fails, or when another game holds the data folder, the file is
    /// kept and never written over.
    /// </summary>
    private void SetAside(string why)
    {
        if (Engine.DataReadOnly)
        {
            Engine.Log.Log($"The layout file {why}; it is left as it is.", LogLevel.Warning);
            fileKept = true;
            return;
        }
        try
        {
            string aside = AtomicFile.KeepAside(path);
            Engine.Log.Log($"The layout file {why}; it was kept as {aside}.", LogLevel.Warning);
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Log($"The layout file {why} and could not be moved aside: {moveError.Message}", LogLevel.Warning);
            fileKept = true;
        }
    }
}
