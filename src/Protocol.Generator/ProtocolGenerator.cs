using System.Collections.Immutable;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace DogsGame.Protocol.Generator;

/// <summary>Turns the protocol schema (*.schema additional files) into the codec and the message catalogue.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class ProtocolGenerator : IIncrementalGenerator
{
    private static readonly DiagnosticDescriptor SchemaError = new DiagnosticDescriptor(
        "DGP001", "Protocol schema error", "{0}", "Protocol", DiagnosticSeverity.Error, isEnabledByDefault: true);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var files = context.AdditionalTextsProvider
            .Where(f => f.Path.EndsWith(".schema", System.StringComparison.OrdinalIgnoreCase))
            .Select((f, ct) => (Path: f.Path, Text: f.GetText(ct)?.ToString() ?? ""))
            .Collect();
        context.RegisterSourceOutput(files, Generate);
    }

    private static void Generate(SourceProductionContext context, ImmutableArray<(string Path, string Text)> files)
    {
        if (files.IsEmpty)
            return;
        var schema = new Schema();
        foreach (var f in files.OrderBy(f => f.Path, System.StringComparer.Ordinal))
            SchemaParser.Parse(System.IO.Path.GetFileName(f.Path), f.Text, schema);
        SchemaParser.Validate(schema);
        if (schema.Errors.Count > 0)
        {
            foreach (var e in schema.Errors)
                context.ReportDiagnostic(Diagnostic.Create(SchemaError, Location.None, e));
            return;
        }
        var map = new TypeMap(schema);
        void Add(string name, string text) => context.AddSource(name + ".g.cs", SourceText.From(text, Encoding.UTF8));
        foreach (var e in schema.Enums)
            Add(e.Name, CodecEmitter.Enum(e));
        Add("EnumMembers", CodecEmitter.EnumMembers(schema));
        foreach (var r in schema.Records)
            Add(r.Name, CodecEmitter.Record(r, map));
        foreach (var l in schema.Lists)
            Add(l.Name, CodecEmitter.List(l, map));
        Add("METHODS", CodecEmitter.Methods(schema, map));
        foreach (var area in schema.Areas)
        {
            foreach (var source in AreaEmitter.Emit(area, map))
                Add(source.Key, source.Value);
        }
        Add("MessageCatalog", AreaEmitter.MessageText(schema, map));
    }
}
