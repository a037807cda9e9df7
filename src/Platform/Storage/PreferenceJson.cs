using System.Text.Json.Serialization;

namespace Platform.Storage;

/// <summary>
/// The preference file's shape, its reader and writer made at build time: worked out by reflection on
/// the first read instead, it cost tens of milliseconds before the window could open.
/// </summary>
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferenceJson : JsonSerializerContext;
