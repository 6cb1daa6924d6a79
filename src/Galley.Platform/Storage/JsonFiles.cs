using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Galley.Platform.Storage;

/// <summary>
/// Whole-file JSON reads and atomic writes of plain records with System.Text.Json, by reflection: not for the
/// ahead-of-time compiled program, whose files describe their records when it is built (see the layout file's).
/// </summary>
[RequiresUnreferencedCode("Reads the record's members by reflection.")]
[RequiresDynamicCode("Reads the record's members by reflection.")]
public static class JsonFiles
{
    public static string Serialize<T>(T value, JsonSerializerOptions? options = null) => JsonSerializer.Serialize(value, options);

    /// <summary>Parses JSON text; throws <see cref="JsonException"/> when it does not parse.</summary>
    public static T? Deserialize<T>(string text, JsonSerializerOptions? options = null) => JsonSerializer.Deserialize<T>(text, options);

    public static void Write<T>(string path, T value, JsonSerializerOptions? options = null) =>
        AtomicFile.WriteAllText(path, Serialize(value, options));
}
