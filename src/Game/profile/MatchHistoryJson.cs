using System.Text.Json.Serialization;

namespace FarmLease.Game.Profile;

/// <summary>
/// The history file's reader and writer, made at build time. The serializer's run-time
/// reflection would emit code for the record's members, and Wine's runtime dies freeing such
/// code; made here, nothing is emitted and the file reads and writes the same. A member given
/// twice is a hand edit whose meaning nobody knows: such a file is not the list.
/// </summary>
[JsonSourceGenerationOptions(WriteIndented = true, AllowDuplicateProperties = false)]
[JsonSerializable(typeof(List<MatchRecord>))]
internal sealed partial class MatchHistoryJson : JsonSerializerContext;
