using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace DogsGame.Game.Tests.names;

/// <summary>
/// Every name the engine's and the game's code asks for by a constant: the arguments of the engine's look-ups (objects
/// by name or path, resources by path, scenes, clips, table rows by id), and of every method or property of the code
/// that hands one of its own parameters on to such a look-up, found by following the code until nothing new turns up.
/// Only the engine's primitive look-ups are named here (<see cref="Seeds"/>); everything else is read from the code.
/// </summary>
internal sealed class CodeNames
{
    /// <summary>The primitive look-ups: (type, member, parameter) and the kind of name it asks for.</summary>
    private static readonly (string Type, string Member, string Parameter, string Kind)[] Seeds =
    [
        ("DogsGame.Engine.SceneObject", "FindInTree", "name", NameKind.ObjectAnyCase),
        ("DogsGame.Engine.SceneObject", "FindChild", "name", NameKind.Child),
        ("DogsGame.Engine.SceneObject", "FindByPath", "path", NameKind.Path),
        ("DogsGame.Engine.SceneObject", "Find", "name", NameKind.Object),
        ("DogsGame.Engine.Transform", "Find", "path", NameKind.Path),
        ("DogsGame.Engine.EngineRuntime", "Find", "name", NameKind.Object),
        ("DogsGame.Engine.EngineRuntime", "FindAll", "name", NameKind.Object),
        ("DogsGame.Engine.EngineRuntime", "Instantiate", "path", NameKind.Resource + "Template"),
        ("DogsGame.Engine.EngineRuntime", "LoadScene", "name", NameKind.Scene),
        ("DogsGame.Engine.EngineRuntime", "LoadSceneNow", "name", NameKind.Scene),
        ("DogsGame.Engine.EngineRuntime", "LoadSceneInBackground", "name", NameKind.Scene),
        ("DogsGame.Engine.ResourceStore", "LoadText", "path", NameKind.Resource + "TextResource"),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "Play", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "CrossFade", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "Blend", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "BlendFreshCopy", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "GetState", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "this[]", "name", NameKind.Clip),
        ("DogsGame.Engine.ThreeD.ClipPlayer", "AddClips", "path", NameKind.Resource + "ClipLibrary"),
        ("DogsGame.Engine.SceneObject", ".ctor", "name", NameKind.Made),
        ("DogsGame.Engine.SceneObject", "Name", "value", NameKind.Made),
    ];

    private static readonly HashSet<string> TextFields = DogsGame.Data.LanguageInfo.TextFieldNames.ToHashSet(StringComparer.Ordinal);

    private readonly Dictionary<string, List<Lookup>> lookups = new(StringComparer.Ordinal);
    private readonly List<Edge> edges = [];
    private readonly List<(SyntaxNode Call, Ask Ask)> asksByCall = [];

    private CodeNames(string repository)
    {
        Repository = repository;
    }

    public string Repository { get; }

    /// <summary>Each name asked for by a constant, with the code that asks.</summary>
    public List<Ask> Asks { get; } = [];

    /// <summary>The asks built from a field of a table's rows: each value the tables hold there is a name asked for.</summary>
    public List<(string Kind, string Prefix, string Suffix, RowName Row, string Where)> RowAsks { get; } = [];

    /// <summary>The interface texts the code reads (by field name), with the first place that reads each.</summary>
    public Dictionary<string, string> TextsRead { get; } = new(StringComparer.Ordinal);

    /// <summary>How many asks of each kind are built at run time, so that only a run can see them.</summary>
    public Dictionary<string, int> Dynamic { get; } = new(StringComparer.Ordinal);

    /// <summary>Every look-up found, by the member that asks and its parameter.</summary>
    public IReadOnlyDictionary<string, List<Lookup>> Lookups => lookups;

    public static CodeNames Read(string repository)
    {
        var names = new CodeNames(repository);
        var engine = Compile("DogsGame.Engine", Sources(repository, "src/Engine"), []);
        var game = Compile("DogsGame.Game", Sources(repository, "src/Game"), [engine.ToMetadataReference()]);
        foreach (var compilation in new[] { engine, game })
        {
            foreach (var tree in compilation.SyntaxTrees)
            {
                names.Collect(compilation.GetSemanticModel(tree), tree);
            }
        }
        names.Follow();
        return names;
    }

    private static List<SyntaxTree> Sources(string repository, string folder)
    {
        var options = new CSharpParseOptions(LanguageVersion.Preview);
        var root = Path.Combine(repository, folder);
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), options, Path.GetRelativePath(repository, f)))
            .ToList();
        trees.Add(CSharpSyntaxTree.ParseText(
            "global using System; global using System.Collections.Generic; global using System.IO; global using System.Linq; "
            + "global using System.Net.Http; global using System.Threading; global using System.Threading.Tasks;", options, "GlobalUsings.cs"));
        return trees;
    }

    private static CSharpCompilation Compile(string assembly, List<SyntaxTree> trees, MetadataReference[] extra)
    {
        var platform = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => !Path.GetFileName(p).StartsWith("DogsGame.Engine", StringComparison.Ordinal)
                && !Path.GetFileName(p).StartsWith("DogsGame.Game", StringComparison.Ordinal))
            .Select(p => (MetadataReference)MetadataReference.CreateFromFile(p));
        return CSharpCompilation.Create(assembly, trees, platform.Concat(extra),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true));
    }

    private static string Key(ISymbol member, int ordinal) => member.OriginalDefinition.ToDisplayString() + "#" + ordinal;

    /// <summary>The constants a member tells apart itself (a switch on its parameter, a test for one) before it looks anything up.</summary>
    private readonly Dictionary<string, HashSet<string>> handled = new(StringComparer.Ordinal);

    private void Handled(SemanticModel model, ExpressionSyntax governing, IEnumerable<ExpressionSyntax> labels)
    {
        if (model.GetSymbolInfo(governing).Symbol is not IParameterSymbol { ContainingSymbol: IMethodSymbol owner } p)
        {
            return;
        }
        var key = Key(owner, p.Ordinal);
        foreach (var label in labels)
        {
            if (model.GetConstantValue(label) is { HasValue: true, Value: string or int } value)
            {
                (handled.TryGetValue(key, out var set) ? set : handled[key] = new HashSet<string>(StringComparer.Ordinal))
                    .Add(Convert.ToString(value.Value, System.Globalization.CultureInfo.InvariantCulture)!);
            }
        }
    }

    private void Collect(SemanticModel model, SyntaxTree tree)
    {
        foreach (var node in tree.GetRoot().DescendantNodes())
        {
            switch (node)
            {
                case IdentifierNameSyntax identifier when TextFields.Contains(identifier.Identifier.Text)
                    && model.GetSymbolInfo(identifier).Symbol is IFieldSymbol { ContainingType.Name: "DogsGameDefines" } text:
                    var line = identifier.GetLocation().GetLineSpan();
                    TextsRead.TryAdd(text.Name, line.Path + ":" + (line.StartLinePosition.Line + 1));
                    break;
                case SwitchExpressionSyntax choose:
                    Handled(model, choose.GoverningExpression, choose.Arms.Select(a => a.Pattern).OfType<ConstantPatternSyntax>().Select(c => c.Expression));
                    break;
                case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.EqualsExpression or (int)SyntaxKind.NotEqualsExpression } test:
                    Handled(model, test.Left, [test.Right]);
                    Handled(model, test.Right, [test.Left]);
                    break;
                case IsPatternExpressionSyntax { Pattern: ConstantPatternSyntax constant } test:
                    Handled(model, test.Expression, [constant.Expression]);
                    break;
                case SwitchStatementSyntax choose:
                    Handled(model, choose.Expression, choose.Sections.SelectMany(s => s.Labels).OfType<CaseSwitchLabelSyntax>().Select(c => c.Value));
                    break;
                case InvocationExpressionSyntax call when model.GetSymbolInfo(call).Symbol is IMethodSymbol method:
                    Arguments(model, call, method, call.ArgumentList.Arguments);
                    break;
                case ObjectCreationExpressionSyntax create when create.ArgumentList != null && model.GetSymbolInfo(create).Symbol is IMethodSymbol ctor:
                    Arguments(model, create, ctor, create.ArgumentList.Arguments);
                    break;
                case ImplicitObjectCreationExpressionSyntax create when model.GetSymbolInfo(create).Symbol is IMethodSymbol ctor:
                    Arguments(model, create, ctor, create.ArgumentList.Arguments);
                    break;
                case ElementAccessExpressionSyntax index when model.GetSymbolInfo(index).Symbol is IPropertySymbol { IsIndexer: true } indexer:
                    Index(model, index, indexer);
                    break;
                case AssignmentExpressionSyntax { RawKind: (int)SyntaxKind.SimpleAssignmentExpression } set
                    when model.GetSymbolInfo(set.Left).Symbol is IPropertySymbol { SetMethod: { } setter }:
                    AddEdge(model, set, Key(setter, 0), set.Right, Seed(setter, 0));
                    break;
            }
        }
    }

    private void Arguments(SemanticModel model, SyntaxNode call, IMethodSymbol method, SeparatedSyntaxList<ArgumentSyntax> arguments)
    {
        var original = method.ReducedFrom ?? method;
        var offset = method.ReducedFrom != null ? 1 : 0;
        for (var i = 0; i < arguments.Count; i++)
        {
            var arg = arguments[i];
            var parameter = arg.NameColon != null
                ? original.Parameters.FirstOrDefault(p => p.Name == arg.NameColon.Name.Identifier.Text)
                : i + offset < original.Parameters.Length ? original.Parameters[i + offset] : null;
            if (parameter == null || parameter.IsParams)
            {
                continue;
            }
            AddEdge(model, call, Key(original, parameter.Ordinal), arg.Expression, Seed(original, parameter.Ordinal, method));
        }
    }

    private void Index(SemanticModel model, ElementAccessExpressionSyntax index, IPropertySymbol indexer)
    {
        if (index.ArgumentList.Arguments.Count != 1)
        {
            return;
        }
        var origin = TableSeed(model, index.Expression, indexer.ContainingType) ?? SeedOf(indexer.ContainingType, "this[]", indexer.Parameters[0].Name);
        AddEdge(model, index, Key(indexer, 0), index.ArgumentList.Arguments[0].Expression, origin);
    }

    /// <summary>The kind a primitive look-up asks for here, if the member is one.</summary>
    private string? Seed(IMethodSymbol method, int ordinal, IMethodSymbol? called = null)
    {
        var parameter = method.Parameters[ordinal];
        var member = method.MethodKind is MethodKind.PropertySet ? ((IPropertySymbol)method.AssociatedSymbol!).Name : method.Name;
        if (method.ContainingType.ToDisplayString() == "DogsGame.Engine.ResourceStore" && method.Name == "Load" && parameter.Name == "path")
        {
            return called?.TypeArguments is [INamedTypeSymbol kind] ? NameKind.Resource + kind.Name : null;
        }
        if (called != null && ordinal == 0 && method.Name is "GetValueOrDefault" or "ContainsKey" or "TryGetValue"
            && called.ContainingType.Name == "Dictionary")
        {
            return null;
        }
        return SeedOf(method.ContainingType, member, parameter.Name);
    }

    private static string? SeedOf(INamedTypeSymbol type, string member, string parameter)
    {
        var name = type.OriginalDefinition.ToDisplayString();
        foreach (var origin in Seeds)
        {
            if (origin.Type == name && origin.Member == member && origin.Parameter == parameter)
            {
                return origin.Kind;
            }
        }
        return null;
    }

    /// <summary>A table keyed by id read through one of the game's fields: the kind names the field.</summary>
    private static string? TableSeed(SemanticModel model, ExpressionSyntax receiver, INamedTypeSymbol dictionary)
    {
        if (dictionary.OriginalDefinition.ToDisplayString() != "System.Collections.Generic.Dictionary<TKey, TValue>"
            || dictionary.TypeArguments[0].SpecialType != SpecialType.System_Int32
            || model.GetSymbolInfo(receiver).Symbol is not IFieldSymbol field
            || !field.ContainingNamespace.ToDisplayString().StartsWith("DogsGame.Config", StringComparison.Ordinal))
        {
            return null;
        }
        return NameKind.Table + field.ContainingType.Name + "." + field.Name;
    }

    private void AddEdge(SemanticModel model, SyntaxNode call, string target, ExpressionSyntax argument, string? origin)
    {
        if (call is InvocationExpressionSyntax { Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "GetValueOrDefault" or "ContainsKey" or "TryGetValue" } access }
            && model.GetTypeInfo(access.Expression).Type is INamedTypeSymbol dictionary && TableSeed(model, access.Expression, dictionary) is { } table
            && call.DescendantNodes().OfType<ArgumentSyntax>().FirstOrDefault()?.Expression == argument)
        {
            origin = table;
            target = table;
        }
        if (origin != null)
        {
            // Keyed by the kind: one primitive serves several kinds (a resource by its type argument, a table by its field).
            target = "origin:" + origin;
            lookups.TryAdd(target, [new Lookup(origin, "", "")]);
        }
        var line = call.GetLocation().GetLineSpan();
        var where = line.Path + ":" + (line.StartLinePosition.Line + 1);
        var constant = model.GetConstantValue(argument);
        if (constant.HasValue && constant.Value is string or int)
        {
            edges.Add(new Edge(target, Convert.ToString(constant.Value, System.Globalization.CultureInfo.InvariantCulture)!, null, "", "", where, call));
            return;
        }
        if (Listed(model, argument) is { Count: > 0 } listed)
        {
            foreach (var value in listed)
            {
                edges.Add(new Edge(target, value, null, "", "", where, call));
            }
            return;
        }
        if (FromTable(model, argument) is { } row)
        {
            edges.Add(new Edge(target, null, null, "", "", where, call) { Row = row });
            return;
        }
        if (Forwarded(model, argument, out var parameter, out var prefix, out var suffix))
        {
            edges.Add(new Edge(target, null, parameter, prefix, suffix, where, call));
            return;
        }
        if (Joined(model, argument) is { } joined)
        {
            edges.Add(new Edge(target, null, null, "", "", where, call) { Joined = joined });
            return;
        }
        edges.Add(new Edge(target, null, null, "", "", where, call));
    }

    /// <summary>
    /// A name joined from several parameters of one member and constants (<c>icon + text</c>): each part, a constant or
    /// the key of a parameter. Each call of the member that gives all of them constants names one.
    /// </summary>
    private static List<(string? Constant, string? Parameter)>? Joined(SemanticModel model, ExpressionSyntax argument)
    {
        var parts = new List<ExpressionSyntax>();
        Flatten(argument, parts);
        var joined = new List<(string?, string?)>();
        ISymbol? member = null;
        foreach (var part in parts)
        {
            if (model.GetConstantValue(part) is { HasValue: true, Value: string or int } constant)
            {
                joined.Add((Convert.ToString(constant.Value, System.Globalization.CultureInfo.InvariantCulture), null));
                continue;
            }
            if (model.GetSymbolInfo(part).Symbol is not IParameterSymbol { ContainingSymbol: IMethodSymbol owner } p
                || (member != null && !SymbolEqualityComparer.Default.Equals(member, owner)))
            {
                return null;
            }
            member = owner;
            joined.Add((null, Key(owner, p.Ordinal)));
        }
        return joined.Count(j => j.Item2 != null) >= 2 ? joined : null;
    }

    /// <summary>The names a joined argument takes at the calls that give each of its parameters a constant.</summary>
    private IEnumerable<string> JoinedNames(List<(string? Constant, string? Parameter)> joined)
    {
        var wanted = joined.Where(j => j.Parameter != null).Select(j => j.Parameter!).ToHashSet(StringComparer.Ordinal);
        foreach (var call in edges.Where(e => e.Constant != null && wanted.Contains(e.Target)).GroupBy(e => e.Call))
        {
            var given = call.GroupBy(e => e.Target).ToDictionary(g => g.Key, g => g.First().Constant!, StringComparer.Ordinal);
            if (wanted.All(given.ContainsKey))
            {
                yield return string.Concat(joined.Select(j => j.Constant ?? given[j.Parameter!]));
            }
        }
    }

    /// <summary>
    /// The constants a name read from a list written in the code can be: the variable of a <c>foreach</c> over a field,
    /// property or local set to an array or list of constants or of tuples (the tuple's element at the variable's place),
    /// or an element of such an array picked by index; a constant joined before or after it gives each value with it.
    /// </summary>
    private static List<string> Listed(SemanticModel model, ExpressionSyntax argument)
    {
        var values = new List<string>();
        if (argument is BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } add)
        {
            if (model.GetConstantValue(add.Left) is { HasValue: true, Value: string before })
            {
                values.AddRange(Listed(model, add.Right).Select(v => before + v));
            }
            else if (model.GetConstantValue(add.Right) is { HasValue: true, Value: string after })
            {
                values.AddRange(Listed(model, add.Left).Select(v => v + after));
            }
            return values;
        }
        var symbol = model.GetSymbolInfo(argument).Symbol;
        ExpressionSyntax? list = null;
        var element = -1;
        if (argument is ElementAccessExpressionSyntax index)
        {
            list = Initializer(ref model, index.Expression);
        }
        else if (symbol is ILocalSymbol local && local.DeclaringSyntaxReferences is [var reference])
        {
            var declaration = reference.GetSyntax();
            switch (declaration.Parent)
            {
                case ForEachStatementSyntax loop when declaration == loop:
                    list = Initializer(ref model, loop.Expression);
                    break;
                default:
                    if (declaration is ForEachStatementSyntax own)
                    {
                        list = Initializer(ref model, own.Expression);
                    }
                    else if (declaration.FirstAncestorOrSelf<ForEachVariableStatementSyntax>() is { Variable: DeclarationExpressionSyntax { Designation: ParenthesizedVariableDesignationSyntax names } } tuples)
                    {
                        element = names.Variables.IndexOf(v => v is SingleVariableDesignationSyntax single && single.Identifier.Text == local.Name);
                        list = Initializer(ref model, tuples.Expression);
                    }
                    break;
            }
        }
        if (list == null)
        {
            return values;
        }
        foreach (var item in Items(list))
        {
            var value = item;
            if (element >= 0)
            {
                if (item is not TupleExpressionSyntax tuple || tuple.Arguments.Count <= element)
                {
                    continue;
                }
                value = tuple.Arguments[element].Expression;
            }
            if (model.GetConstantValue(value) is { HasValue: true, Value: string or int } constant)
            {
                values.Add(Convert.ToString(constant.Value, System.Globalization.CultureInfo.InvariantCulture)!);
            }
        }
        return values;
    }

    private static IEnumerable<ExpressionSyntax> Items(ExpressionSyntax list) => list switch
    {
        CollectionExpressionSyntax c => c.Elements.OfType<ExpressionElementSyntax>().Select(e => e.Expression),
        ArrayCreationExpressionSyntax { Initializer: { } i } => i.Expressions,
        ImplicitArrayCreationExpressionSyntax a => a.Initializer.Expressions,
        InitializerExpressionSyntax i => i.Expressions,
        BaseObjectCreationExpressionSyntax { Initializer: { } i } => i.Expressions,
        _ => [],
    };

    /// <summary>The expression a field, property or local that the code reads a list from was set to.</summary>
    private static ExpressionSyntax? Initializer(ref SemanticModel model, ExpressionSyntax expression)
    {
        var symbol = For(model, expression).GetSymbolInfo(expression).Symbol;
        foreach (var reference in symbol?.DeclaringSyntaxReferences ?? [])
        {
            if (!model.Compilation.ContainsSyntaxTree(reference.SyntaxTree))
            {
                continue;
            }
            model = For(model, reference.GetSyntax());
            switch (reference.GetSyntax())
            {
                case VariableDeclaratorSyntax { Initializer.Value: InvocationExpressionSyntax { ArgumentList.Arguments.Count: 0 } build }
                    when model.GetSymbolInfo(build).Symbol is IMethodSymbol { DeclaringSyntaxReferences: [var method] }
                        && method.GetSyntax() is MethodDeclarationSyntax body:
                    model = For(model, body);
                    return body.ExpressionBody?.Expression
                        ?? body.Body?.DescendantNodes().OfType<ReturnStatementSyntax>().Select(r => r.Expression).FirstOrDefault(e => e != null);
                case VariableDeclaratorSyntax { Initializer.Value: var value }:
                    return value;
                case PropertyDeclarationSyntax { Initializer.Value: var value }:
                    return value;
                case PropertyDeclarationSyntax { ExpressionBody.Expression: var value }:
                    return value;
            }
        }
        return null;
    }

    private static SemanticModel For(SemanticModel model, SyntaxNode node) =>
        node.SyntaxTree == model.SyntaxTree ? model : model.Compilation.GetSemanticModel(node.SyntaxTree);

    /// <summary>
    /// A name built between constants from a getter of the tables that reads a row's field
    /// (<c>"New Prefab/AnimNpc/" + GetGatherItemIconName(id)</c>): the row type and field, so the check can run through the
    /// values the tables hold.
    /// </summary>
    private static RowName? FromTable(SemanticModel model, ExpressionSyntax argument)
    {
        var parts = new List<ExpressionSyntax>();
        Flatten(argument, parts);
        var open = parts.Where(p => model.GetConstantValue(p) is not { HasValue: true, Value: string or int }).ToList();
        if (open.Count != 1)
        {
            return null;
        }
        var at = parts.IndexOf(open[0]);
        string Text(IEnumerable<ExpressionSyntax> constants) =>
            string.Concat(constants.Select(p => Convert.ToString(model.GetConstantValue(p).Value, System.Globalization.CultureInfo.InvariantCulture)));
        var prefix = Text(parts.Take(at));
        var suffix = Text(parts.Skip(at + 1));
        var part = open[0];
        var lower = false;
        var getter = false;
        var partModel = model;
        for (var step = 0; step < 3; step++)
        {
            if (part is PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } bang)
            {
                part = bang.Operand;
            }
            if (part is InvocationExpressionSyntax { ArgumentList.Arguments.Count: 0, Expression: MemberAccessExpressionSyntax { Name.Identifier.Text: "ToLowerInvariant" or "ToLower" } lowered })
            {
                lower = true;
                part = lowered.Expression;
                continue;
            }
            if (part is InvocationExpressionSyntax call && For(partModel, call).GetSymbolInfo(call).Symbol is IMethodSymbol { DeclaringSyntaxReferences: [var reference] }
                && partModel.Compilation.ContainsSyntaxTree(reference.SyntaxTree) && reference.GetSyntax() is MethodDeclarationSyntax { ExpressionBody.Expression: var body })
            {
                partModel = For(partModel, body);
                part = body;
                getter = true;
                continue;
            }
            break;
        }
        // The row type is the one the code holds there (a furniture item, not any goods item).
        var (member, row) = part switch
        {
            MemberAccessExpressionSyntax access => (For(partModel, access).GetSymbolInfo(access).Symbol, For(partModel, access).GetTypeInfo(access.Expression).Type),
            ConditionalAccessExpressionSyntax { WhenNotNull: MemberBindingExpressionSyntax binding } conditional =>
                (For(partModel, binding).GetSymbolInfo(binding).Symbol, For(partModel, conditional).GetTypeInfo(conditional.Expression).Type),
            _ => (null, null),
        };
        // Only a getter of the tables counts: a row the code holds in a variable may have been chosen among the rows
        // (only the furniture that stands, only the goods of an award), which the check cannot see.
        return getter && member is IFieldSymbol { Type.SpecialType: SpecialType.System_String } or IPropertySymbol { Type.SpecialType: SpecialType.System_String }
            ? new RowName((row ?? member.ContainingType).Name, member.Name, lower, prefix, suffix)
            : null;
    }

    /// <summary>Whether the argument is one of the calling member's own parameters, alone or between constants.</summary>
    private static bool Forwarded(SemanticModel model, ExpressionSyntax argument, out string parameter, out string prefix, out string suffix)
    {
        parameter = prefix = suffix = "";
        var parts = new List<ExpressionSyntax>();
        Flatten(argument, parts);
        var at = -1;
        for (var i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            if (model.GetConstantValue(part) is { HasValue: true, Value: string or int })
            {
                continue;
            }
            if (at >= 0 || model.GetSymbolInfo(part).Symbol is not IParameterSymbol p || p.ContainingSymbol is not IMethodSymbol owner)
            {
                return false;
            }
            at = i;
            parameter = Key(owner, p.Ordinal);
        }
        if (at < 0)
        {
            return false;
        }
        prefix = string.Concat(parts.Take(at).Select(p => Convert.ToString(model.GetConstantValue(p).Value, System.Globalization.CultureInfo.InvariantCulture)));
        suffix = string.Concat(parts.Skip(at + 1).Select(p => Convert.ToString(model.GetConstantValue(p).Value, System.Globalization.CultureInfo.InvariantCulture)));
        return true;
    }

    private static void Flatten(ExpressionSyntax expression, List<ExpressionSyntax> parts)
    {
        switch (expression)
        {
            case ParenthesizedExpressionSyntax p:
                Flatten(p.Expression, parts);
                break;
            case BinaryExpressionSyntax { RawKind: (int)SyntaxKind.AddExpression } add:
                Flatten(add.Left, parts);
                Flatten(add.Right, parts);
                break;
            case PostfixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.SuppressNullableWarningExpression } bang:
                Flatten(bang.Operand, parts);
                break;
            default:
                parts.Add(expression);
                break;
        }
    }

    /// <summary>Makes look-ups of the members that hand a parameter on to one, then gathers the constant asks.</summary>
    private void Follow()
    {
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var edge in edges)
            {
                if (edge.Parameter == null || !lookups.TryGetValue(edge.Target, out var targets))
                {
                    continue;
                }
                if (!lookups.TryGetValue(edge.Parameter, out var own))
                {
                    lookups[edge.Parameter] = own = [];
                }
                foreach (var target in targets.ToList())
                {
                    // What the member tells apart, and what the look-up it hands the name on to does unchanged.
                    var told = handled.GetValueOrDefault(edge.Parameter)?.ToHashSet(StringComparer.Ordinal);
                    if (edge.Prefix.Length == 0 && edge.Suffix.Length == 0 && target.Handled != null)
                    {
                        (told ??= new HashSet<string>(StringComparer.Ordinal)).UnionWith(target.Handled);
                    }
                    var made = new Lookup(target.Kind, edge.Prefix + target.Prefix, target.Suffix + edge.Suffix) { Handled = told };
                    if (!own.Any(l => l.Kind == made.Kind && l.Prefix == made.Prefix && l.Suffix == made.Suffix))
                    {
                        own.Add(made);
                        changed = true;
                    }
                }
            }
        }
        var group = 0;
        foreach (var edge in edges)
        {
            if (!lookups.TryGetValue(edge.Target, out var targets))
            {
                continue;
            }
            if (edge.Joined is { } joined)
            {
                // Each call gives its own name; the look-ups the argument goes to find it when either does.
                var joinedNames = JoinedNames(joined).Distinct(StringComparer.Ordinal).ToList();
                foreach (var lookup in joinedNames.Count == 0 ? targets : [])
                {
                    Dynamic[lookup.Kind] = Dynamic.GetValueOrDefault(lookup.Kind) + 1;
                }
                foreach (var name in joinedNames)
                {
                    group++;
                    foreach (var lookup in targets)
                    {
                        var ask = new Ask(lookup.Kind, lookup.Prefix + name + lookup.Suffix, edge.Where) { Group = group };
                        Asks.Add(ask);
                        asksByCall.Add((edge.Call, ask));
                    }
                }
                continue;
            }
            group++;
            foreach (var lookup in targets)
            {
                if (edge.Constant != null && lookup.Handled?.Contains(edge.Constant) != true)
                {
                    var ask = new Ask(lookup.Kind, lookup.Prefix + edge.Constant + lookup.Suffix, edge.Where) { Group = group };
                    Asks.Add(ask);
                    asksByCall.Add((edge.Call, ask));
                }
                else if (edge.Row is { } row)
                {
                    RowAsks.Add((lookup.Kind, lookup.Prefix + row.Prefix, row.Suffix + lookup.Suffix, row, edge.Where));
                }

                else if (edge.Constant == null && edge.Parameter == null)
                {
                    Dynamic[lookup.Kind] = Dynamic.GetValueOrDefault(lookup.Kind) + 1;
                }
            }
        }
    }

    /// <summary>
    /// The components asked of an object found by a constant name: <c>Find("x")?.GetComponent&lt;T&gt;()</c> and
    /// <c>Find("x").GetComponent&lt;T&gt;()</c>.
    /// </summary>
    public List<(Ask Object, string Component, string Where)> ComponentAsks()
    {
        var result = new List<(Ask, string, string)>();
        foreach (var (call, ask) in asksByCall)
        {
            if (ask.Kind is not (NameKind.Object or NameKind.Child or NameKind.ObjectAnyCase or NameKind.Path) || call is not InvocationExpressionSyntax invocation)
            {
                continue;
            }
            GenericNameSyntax? component = invocation.Parent switch
            {
                MemberAccessExpressionSyntax { Name: GenericNameSyntax { Identifier.Text: "GetComponent" } g } m when m.Expression == invocation => g,
                ConditionalAccessExpressionSyntax { WhenNotNull: InvocationExpressionSyntax { Expression: MemberBindingExpressionSyntax { Name: GenericNameSyntax { Identifier.Text: "GetComponent" } g } } } c
                    when c.Expression == invocation => g,
                _ => null,
            };
            if (component?.TypeArgumentList.Arguments is [var type])
            {
                result.Add((ask, type.ToString(), ask.Where));
            }
        }
        return result;
    }

    /// <summary>The kind of name a look-up asks for, and what it puts before and after the name it is given.</summary>
    internal sealed record Lookup(string Kind, string Prefix, string Suffix)
    {
        /// <summary>The constants the member handles itself and never looks up.</summary>
        public HashSet<string>? Handled { get; init; }
    }

    /// <summary>One argument handed to a member: a constant, one of the caller's parameters, a table row's field, or something built at run time.</summary>
    private sealed record Edge(string Target, string? Constant, string? Parameter, string Prefix, string Suffix, string Where, SyntaxNode Call)
    {
        public RowName? Row { get; init; }

        public List<(string? Constant, string? Parameter)>? Joined { get; init; }
    }

    /// <summary>A field of a table row type, lower-cased or not, between constants.</summary>
    internal sealed record RowName(string RowType, string Member, bool Lower, string Prefix, string Suffix);
}

/// <summary>A name the code asks for, and where.</summary>
internal sealed record Ask(string Kind, string Name, string Where)
{
    /// <summary>The asks of one argument share a group: a member that tries one look-up and then another finds the name when either does.</summary>
    public int Group { get; init; }
}

/// <summary>The kinds of name the check knows.</summary>
internal static class NameKind
{
    public const string Object = "object";
    public const string Child = "child";
    public const string ObjectAnyCase = "child (any case)";
    public const string Path = "path";
    public const string Made = "made";
    public const string Scene = "scene";
    public const string Clip = "clip";
    public const string Resource = "resource:";
    public const string Table = "table:";
}
