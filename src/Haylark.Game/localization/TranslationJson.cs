using System.Text.Json.Serialization;

namespace Haylark.Game.Localization;

/// <summary>
/// The translation file's reader made at build time: reading the start language at launch then needs neither
/// reflection nor code compiled at run time (the reflection-based reader compiles its converters as it starts).
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LocalizationData))]
internal sealed partial class TranslationJson : JsonSerializerContext
{
}
