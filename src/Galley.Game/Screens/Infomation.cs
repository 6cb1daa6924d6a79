using System.Numerics;

namespace Galley.Game.Screens;

/// <summary>One placement record of the layout file: pose, name, layer, tag, identifier and parent identifier.</summary>
public sealed record Infomation
{
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 scale;
    public string name = "";
    public string layer = "";
    public string tag = "";
    public int id;
    public int parent_id;

    public Infomation()
    {
    }

    public Infomation(Vector3 position, Quaternion rotation, Vector3 scale, string layer, string tag, int id, string name)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
        this.layer = layer;
        this.tag = tag;
        this.id = id;
        this.name = name;
    }
}
