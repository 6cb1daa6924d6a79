using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.Unicode;

namespace Galley.Game.Screens;

/// <summary>
/// The JSON form of the layout file: compact, members in declaration order, vectors as {"x","y","z"} and
/// rotations as {"x","y","z","w"}, text written as UTF-8 without escaping Chinese. A text is a layout only when
/// it is an object with a "data" list of at most <see cref="MaxRecords"/> records.
/// </summary>
public static class LayoutJson
{
    /// <summary>Far above any real kitchen: a longer list is not read (its records are not even made).</summary>
    public const int MaxRecords = 100_000;

    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
        Converters = { new Vector3Converter(), new QuaternionConverter(), new AllInfomationConverter() },
        // The records' shapes are known when the game is built, so reading and writing them needs no reflection.
        TypeInfoResolver = LayoutJsonContext.Default,
    };

    public static string Serialize(AllInfomation all) => JsonSerializer.Serialize(all, TypeOf<AllInfomation>(Options));

    /// <summary>The records of the text; throws <see cref="JsonException"/> when it is no record list.</summary>
    public static AllInfomation Deserialize(string text)
    {
        return JsonSerializer.Deserialize(text, TypeOf<AllInfomation>(Options)) ?? throw new JsonException("The text holds no list of placement records.");
    }

    private static JsonTypeInfo<T> TypeOf<T>(JsonSerializerOptions options) => (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));

    /// <summary>The whole file: "data" must be there and be a list; other members are passed over.</summary>
    private sealed class AllInfomationConverter : JsonConverter<AllInfomation>
    {
        public override AllInfomation Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // A converter is entered with the reader already on the value's first token and must
            // leave it on the value's last one, here the closing brace that ends the loop below.
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("The text holds no layout object.");
            }
            List<Infomation>? data = null;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                // Inside an object the reader yields either a member name or the closing brace, so
                // this string is not null; the next Read moves on to the member's value.
                string name = reader.GetString()!;
                reader.Read();
                if (name == "data")
                {
                    // If "data" occurs twice, the later list replaces the earlier one.
                    data = ReadRecords(ref reader, options);
                }
                else
                {
                    // Skip jumps to the end of a nested object or list and stays put on a plain
                    // value. Without it, the closing brace of a nested object would be taken for
                    // the end of the layout.
                    reader.Skip();
                }
            }
            // An empty list is a valid layout; only an absent "data" member is refused.
            return new AllInfomation { data = data ?? throw new JsonException("The layout object has no \"data\" list.") };
        }

        public override void Write(Utf8JsonWriter writer, AllInfomation value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteStartArray("data");
            foreach (Infomation record in value.data)
            {
                JsonSerializer.Serialize(writer, record, TypeOf<Infomation>(options));
            }
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        private static List<Infomation> ReadRecords(ref Utf8JsonReader reader, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException("\"data\" is not a list of placement records.");
            }
            var records = new List<Infomation>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                if (records.Count == MaxRecords)
                {
                    throw new JsonException($"The layout list holds more than {MaxRecords} records.");
                }
                records.Add(JsonSerializer.Deserialize(ref reader, TypeOf<Infomation>(options)) ?? throw new JsonException("A placement record is null."));
            }
            return records;
        }
    }

    private sealed class Vector3Converter : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadFloats(ref reader, "x", "y", "z");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteEndObject();
        }
    }

    private sealed class QuaternionConverter : JsonConverter<Quaternion>
    {
        public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            float[] v = ReadFloats(ref reader, "x", "y", "z", "w");
            return new Quaternion(v[0], v[1], v[2], v[3]);
        }

        public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteNumber("z", value.Z);
            writer.WriteNumber("w", value.W);
            writer.WriteEndObject();
        }
    }

    /// <summary>
    /// Returns the numbers in the order of names, whatever their order in the text, so callers can
    /// index the result by position. An absent member stays 0, a repeated one takes its last value
    /// and an unknown one is skipped: {"y":2,"x":1} read for x, y, z gives 1, 2, 0.
    /// </summary>
    private static float[] ReadFloats(ref Utf8JsonReader reader, params string[] names)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A vector is written as an object.");
        }
        var values = new float[names.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName)
            {
                throw new JsonException("A vector holds named numbers.");
            }
            string name = reader.GetString()!;
            reader.Read();
            int i = Array.IndexOf(names, name);
            if (i >= 0)
            {
                // A number in quotes is refused as well, with a message that names the member.
                if (reader.TokenType != JsonTokenType.Number)
                {
                    throw new JsonException($"The member {name} of a vector is not a number.");
                }
                values[i] = reader.GetSingle();
                // A number beyond the float range reads as infinity, which no JSON can hold when the list is saved again.
                if (!float.IsFinite(values[i]))
                {
                    throw new JsonException($"The member {name} of a vector is out of range.");
                }
            }
            else
            {
                reader.Skip();
            }
        }
        return values;
    }
}

/// <summary>The layout file's records, described when the game is built.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AllInfomation))]
[JsonSerializable(typeof(Infomation))]
internal sealed partial class LayoutJsonContext : JsonSerializerContext;
