using System.Collections.Generic;

namespace DogsGame.Protocol.Generator;

internal sealed class Schema
{
    public List<SchemaEnum> Enums { get; } = new List<SchemaEnum>();
    public List<SchemaRecord> Records { get; } = new List<SchemaRecord>();
    public List<SchemaList> Lists { get; } = new List<SchemaList>();
    public List<SchemaArea> Areas { get; } = new List<SchemaArea>();
    public List<string> Errors { get; } = new List<string>();
}
