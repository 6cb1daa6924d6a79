using System.Numerics;
using System.Text.Json;
using Galley.Game.Player;
using Galley.Platform.Core;
using Galley.Platform.Input;
using Galley.Platform.Storage;

namespace Galley.Game.Screens;

/// <summary>
/// The kitchen's layout file: a list of placement records kept as JSON in the data folder. At start it is read,
/// or created with one placeholder record; the J key writes the list back. A file that does not parse is kept
/// aside under a new name and replaced by the placeholder file; a failed write is logged and the game goes on.
/// Without a data folder the list lives in memory only.
/// </summary>
public class SaveCtrl : Component
{
    public static SaveCtrl? Instance;

    public AllInfomation? allInfomation;

    private string path = "";

    /// <summary>The file path, or "" when there is no data folder.</summary>
    public string FilePath => path;

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnStart()
    {
        bool writeNew = true;
        AllInfomation? loaded = null;
        if (Engine.DataFolder is null)
        {
            Engine.Log.Log("No data folder: the layout list is kept in memory.");
        }
        else
        {
            path = Engine.DataFolder + "/Resources/InfomationItem.json";
            loaded = Load(out writeNew);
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
        if (writeNew)
        {
            SaveFile();
        }
    }

    protected override void OnUpdate()
    {
        if (KitchenInput.GetKeyDown(Engine, Key.J))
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
        try
        {
            AtomicFile.WriteAllText(path, json);
        }
        catch (Exception e)
        {
            Engine.Log.Log($"The layout file {path} could not be written: {e.Message}");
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
    /// The list in the file, or null when there is none to load. <paramref name="writeNew"/> says whether a new
    /// file may be written in its place: not when an existing file could neither be read nor moved aside.
    /// </summary>
    private AllInfomation? Load(out bool writeNew)
    {
        writeNew = true;
        string text;
        try
        {
            if (!AtomicFile.Exists(path))
            {
                return null;
            }
            text = AtomicFile.ReadAllText(path);
        }
        catch (Exception e)
        {
            Engine.Log.Log($"The layout file {path} could not be read: {e.Message}");
            writeNew = false;
            return null;
        }
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }
        try
        {
            return LayoutJson.Deserialize(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            try
            {
                string aside = AtomicFile.KeepAside(path);
                Engine.Log.Log($"The layout file did not parse ({e.Message}); it was kept as {aside}.");
            }
            catch (Exception moveError)
            {
                Engine.Log.Log($"The layout file did not parse ({e.Message}) and could not be moved aside: {moveError.Message}");
                writeNew = false;
            }
            return null;
        }
    }
}
