using System.Xml.Linq;
using Mono.Cecil;
using Mono.Cecil.Cil;

namespace DogsGame.Game.Tests.Architecture;

/// <summary>
/// What nothing in the built game calls: methods with no call, delegate or by-name reference, components that
/// no template, scene or code places, and events that nothing raises. Read from the compiled game (and the
/// executable, when it has been built) and from the names the assets give, so it follows the code as it is
/// rather than as someone remembers it.
/// </summary>
/// <remarks>
/// The game also calls in ways the IL does not show as calls, and these count as calls here:
/// <list type="bullet">
/// <item>the engine's hooks and anything else outside the game that a game method overrides or implements
/// (component life cycle, the protocol catalogue's <c>IReceiveRequest</c> dispatch, framework interfaces);</item>
/// <item>a game virtual or interface member that is called counts as a call of every override and implementation;</item>
/// <item>method names in strings (button targets, messages sent by name, delayed and repeating calls, handler
/// tables looked up by reflection): a literal in the game counts for a method of that name in the literal's own
/// type and its bases, or else for a component method of that name anywhere; a method name bound in the assets'
/// XML counts for a component method of that name;</item>
/// <item>a component is placed when a template or scene names its type, when code adds it
/// (<c>AddComponent&lt;T&gt;</c>, <c>GetOrAddComponent&lt;T&gt;</c>, a registration) or takes its type
/// (<c>typeof</c>), or when a subclass of it is placed.</item>
/// </list>
/// </remarks>
public sealed class UncalledMembers
{
    private static readonly HashSet<string> PlacingMethods = new(StringComparer.Ordinal)
    {
        "AddComponent", "GetOrAddComponent", "Register",
    };

    private readonly ModuleDefinition _game;
    private readonly List<ModuleDefinition> _callers = new();
    private readonly HashSet<MethodDefinition> _referenced = new();
    private readonly Dictionary<MethodDefinition, HashSet<MethodDefinition>> _callersOf = new();
    private readonly bool _transitive;
    private readonly bool _setters;
    private readonly HashSet<MethodDefinition> _uncalled = new();
    private readonly HashSet<TypeDefinition> _placedInCode = new();
    private readonly HashSet<TypeDefinition> _made = new();
    private readonly HashSet<FieldDefinition> _loadedFields = new();
    private readonly Dictionary<TypeDefinition, HashSet<string>> _literalsByType = new();
    private readonly HashSet<string> _literals = new(StringComparer.Ordinal);
    private readonly HashSet<string> _assetMethodNames = new(StringComparer.Ordinal);
    private readonly HashSet<string> _assetComponentTypes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _componentsPlacedByName = new(StringComparer.Ordinal);

    private UncalledMembers(string gameAssembly, IEnumerable<string> callerAssemblies, string? assetsRoot, bool transitive, bool setters)
    {
        _transitive = transitive;
        _setters = setters;
        var resolver = new SharingResolver();
        var callerPaths = callerAssemblies.Where(File.Exists).ToList();
        foreach (var directory in callerPaths.Prepend(gameAssembly).Select(Path.GetDirectoryName).Distinct())
            resolver.AddSearchDirectory(directory!);
        var parameters = new ReaderParameters { AssemblyResolver = resolver };
        _game = ModuleDefinition.ReadModule(gameAssembly, parameters);
        resolver.Share(_game.Assembly);
        _callers.Add(_game);
        foreach (var path in callerPaths)
            _callers.Add(ModuleDefinition.ReadModule(path, parameters));
        if (assetsRoot != null) ReadAssets(assetsRoot);
        ReadEngineMessages(resolver, parameters);
        foreach (var module in _callers)
            foreach (var type in module.GetTypes())
                foreach (var method in type.Methods)
                    if (method.HasBody) ReadBody(method);
    }

    /// <summary>
    /// Every member of <paramref name="gameAssembly"/> that nothing in it or in <paramref name="callerAssemblies"/>
    /// calls, by its <see cref="Key"/>; the names <paramref name="assetsRoot"/> binds count when there are assets.
    /// </summary>
    /// <remarks>
    /// With <paramref name="transitive"/>, a method whose every caller is itself uncalled counts as uncalled too:
    /// a chain that only a test enters is found down to its last link. With <paramref name="setters"/>, a public
    /// property's setter (outside construction) is a member too: a test setting it sets a state up.
    /// </remarks>
    public static IReadOnlyList<UncalledMember> Find(string gameAssembly, IEnumerable<string> callerAssemblies, string? assetsRoot,
        bool transitive = false, bool setters = false) =>
        new UncalledMembers(gameAssembly, callerAssemblies, assetsRoot, transitive, setters).Collect();

    /// <summary>
    /// The client messages the game sends: the names of the catalogue's writers (<c>…ClientCallback.SendCallback</c>)
    /// that a method of <paramref name="gameAssembly"/> calls, in itself or in a lambda, iterator or local function
    /// of its own, unless the method is uncalled, counted as <see cref="Find"/> counts with <c>transitive</c>: a
    /// request method that only an uncalled screen method calls sends nothing in play.
    /// </summary>
    public static IReadOnlySet<string> SentMessages(string gameAssembly, IEnumerable<string> callerAssemblies, string? assetsRoot)
    {
        var members = new UncalledMembers(gameAssembly, callerAssemblies, assetsRoot, transitive: true, setters: false);
        members.Collect();
        var sent = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in members._game.GetTypes())
            foreach (var method in type.Methods.Where(m => m.HasBody))
            {
                if (members.OwnMethod(method) is { } owner && members._uncalled.Contains(owner)) continue;
                foreach (var instruction in method.Body.Instructions)
                    if (instruction.Operand is MethodReference { DeclaringType: { Name: "SendCallback" } callback } writer
                        && (callback.DeclaringType?.Name ?? callback.Namespace).EndsWith("ClientCallback", StringComparison.Ordinal)
                        && writer.Name.StartsWith("C2", StringComparison.Ordinal))
                        sent.Add(writer.Name);
            }
        return sent;
    }

    // The member a compiler-made method belongs to: "<Name>b__0_1" (a lambda), "<Name>g__Local|0_1" (a local
    // function), or a "<Name>d__3" type's MoveNext (an iterator or async method); a member belongs to itself.
    private MethodDefinition? OwnMethod(MethodDefinition method)
    {
        var name = method.Name.StartsWith('<') ? method.Name : method.DeclaringType.Name;
        if (!name.StartsWith('<')) return method;
        var member = name[1..name.IndexOf('>')];
        return OutermostUserType(method.DeclaringType).Methods.FirstOrDefault(m => m.Name == member);
    }

    private void ReadAssets(string root)
    {
        // Clip events call a method of the animated object by name: "event <time> | <method> ...".
        foreach (var file in Directory.EnumerateFiles(root, "*.clips", SearchOption.AllDirectories))
            foreach (var line in File.ReadLines(file))
                if (System.Text.RegularExpressions.Regex.Match(line, @"^\s*event\s+[^|]*\|\s*(\S+)") is { Success: true } clipEvent)
                    _assetMethodNames.Add(clipEvent.Groups[1].Value);
        foreach (var file in Directory.EnumerateFiles(root, "*.xml", SearchOption.AllDirectories))
        {
            XDocument doc;
            try { doc = XDocument.Load(file); }
            catch (System.Xml.XmlException) { continue; }
            foreach (var element in doc.Descendants())
            {
                if (element.Name.LocalName == "Component" && element.Attribute("type") is { } type)
                    _assetComponentTypes.Add(type.Value);
                foreach (var attribute in element.Attributes())
                    if (attribute.Name.LocalName.EndsWith("Method", StringComparison.OrdinalIgnoreCase)
                        || attribute.Name.LocalName.EndsWith("MethodName", StringComparison.OrdinalIgnoreCase))
                        _assetMethodNames.Add(attribute.Value);
            }
        }
    }

    // The engine sends a few messages of its own by name (a contact's "OnContactEnter"): a literal it hands
    // to SendMessage and its kin counts as a message to any component method of that name.
    private void ReadEngineMessages(IAssemblyResolver resolver, ReaderParameters parameters)
    {
        var engine = _game.AssemblyReferences.FirstOrDefault(r => r.Name == "DogsGame.Engine") is { } reference
            ? resolver.Resolve(reference, parameters)?.MainModule : null;
        if (engine == null) return;
        foreach (var type in engine.GetTypes())
            foreach (var method in type.Methods.Where(m => m.HasBody))
            {
                string? lastLiteral = null;
                foreach (var instruction in method.Body.Instructions)
                {
                    if (instruction.OpCode == OpCodes.Ldstr) lastLiteral = (string)instruction.Operand;
                    else if (instruction.Operand is MethodReference { Name: "SendMessage" or "BroadcastMessage" or "SendMessageUpwards" or "Invoke" or "InvokeRepeating" }
                             && lastLiteral != null)
                        _assetMethodNames.Add(lastLiteral);
                }
            }
    }

    private void ReadBody(MethodDefinition caller)
    {
        string? lastLiteral = null;
        foreach (var instruction in caller.Body.Instructions)
        {
            switch (instruction.Operand)
            {
                case MethodReference reference:
                    if (lastLiteral != null && IsPlacingByName(reference)) _componentsPlacedByName.Add(lastLiteral);
                    if (instruction.OpCode == OpCodes.Newobj && InGame(reference.DeclaringType) && reference.DeclaringType.Resolve() is { } made)
                        _made.Add(made);
                    if (reference is GenericInstanceMethod madeGeneric)
                        foreach (var argument in madeGeneric.GenericArguments)
                            if (InGame(argument) && argument.Resolve() is { } maybeMade) _made.Add(maybeMade);
                    if (InGame(reference.DeclaringType) && reference.Resolve() is { } target && target.Module == _game)
                    {
                        _referenced.Add(target);
                        if (!_callersOf.TryGetValue(target, out var callers)) _callersOf[target] = callers = new();
                        callers.Add(Owner(caller));
                    }
                    if (reference is GenericInstanceMethod generic && PlacingMethods.Contains(reference.Name))
                        foreach (var argument in generic.GenericArguments)
                            if (InGame(argument) && argument.Resolve() is { } placed && placed.Module == _game)
                                _placedInCode.Add(placed);
                    break;
                case TypeReference typeReference when instruction.OpCode == OpCodes.Ldtoken:
                    if (InGame(typeReference) && typeReference.Resolve() is { } token && token.Module == _game)
                    {
                        _placedInCode.Add(token);
                        _made.Add(token);
                    }
                    break;
                case FieldReference field when instruction.OpCode == OpCodes.Ldfld || instruction.OpCode == OpCodes.Ldsfld
                                               || instruction.OpCode == OpCodes.Ldflda || instruction.OpCode == OpCodes.Ldsflda:
                    if (!caller.IsAddOn && !caller.IsRemoveOn && InGame(field.DeclaringType) && field.Resolve() is { } loaded && loaded.Module == _game)
                        _loadedFields.Add(loaded);
                    break;
                case string literal when instruction.OpCode == OpCodes.Ldstr:
                    lastLiteral = literal;
                    _literals.Add(literal);
                    var owner = OutermostUserType(caller.DeclaringType);
                    if (!_literalsByType.TryGetValue(owner, out var set)) _literalsByType[owner] = set = new(StringComparer.Ordinal);
                    set.Add(literal);
                    break;
            }
        }
    }

    // A component type looked up by its template name and then added: ComponentRegistry.Resolve("Name").
    private static bool IsPlacingByName(MethodReference reference) =>
        reference.Parameters.Count >= 1 && reference.Parameters[0].ParameterType.FullName == "System.String"
        && (reference is { Name: "Resolve", DeclaringType.FullName: "DogsGame.Engine.ComponentRegistry" }
            || reference.Name == "AddComponent");

    private bool InGame(TypeReference type) =>
        type.GetElementType().Scope switch
        {
            ModuleDefinition module => module == _game,
            AssemblyNameReference name => name.Name == _game.Assembly.Name.Name,
            _ => false,
        };

    // A lambda, a local function or an iterator's body is called when the method it was written in is: its
    // compiler-made name carries that method's name ("<Name>b__0_1", "<Name>g__Local|0_0", "<Name>d__3").
    private static MethodDefinition Owner(MethodDefinition method)
    {
        var name = method.Name.StartsWith('<') ? method.Name : method.DeclaringType.Name.StartsWith('<') ? method.DeclaringType.Name : null;
        if (name == null || name.IndexOf('>') is var end && end <= 1) return method;
        var written = name[1..name.IndexOf('>')];
        var candidates = OutermostUserType(method.DeclaringType).Methods.Where(m => m.Name == written).ToList();
        return candidates.Count == 1 ? candidates[0] : method;
    }

    private static TypeDefinition OutermostUserType(TypeDefinition type)
    {
        while (type.DeclaringType != null && IsCompilerGenerated(type)) type = type.DeclaringType;
        return type;
    }

    private List<UncalledMember> Collect()
    {
        var result = CollectOnce();
        if (!_transitive) return result;
        for (var grown = true; grown;)
        {
            var before = _uncalled.Count;
            foreach (var type in _game.GetTypes())
                foreach (var method in type.Methods)
                    if (IsMember(method) && !IsCalled(method)) _uncalled.Add(method);
            grown = _uncalled.Count > before;
            if (grown) result = CollectOnce();
        }
        return result;
    }

    private List<UncalledMember> CollectOnce()
    {
        var types = _game.GetTypes().Where(t => !IsCompilerGenerated(t) && !t.Name.StartsWith('<')).ToList();
        var keys = new KeyMaker(types);
        var result = new List<UncalledMember>();
        foreach (var type in types)
        {
            if (IsComponent(type) && !type.IsAbstract && !IsPlaced(type))
                result.Add(new UncalledMember(keys.Of(type), UncalledKind.Component));
            foreach (var method in type.Methods)
            {
                if (!IsMember(method) || IsCalled(method)) continue;
                result.Add(new UncalledMember(keys.Of(method), UncalledKind.Method));
            }
            foreach (var e in type.Events)
            {
                var backing = type.Fields.FirstOrDefault(f => f.Name == e.Name);
                if (backing != null && !_loadedFields.Contains(backing))
                    result.Add(new UncalledMember(keys.Of(e), UncalledKind.Event));
            }
        }
        return result.OrderBy(m => m.Key, StringComparer.Ordinal).ToList();
    }

    private bool IsMember(MethodDefinition method) =>
        _setters && IsSettable(method)
        || method.HasBody && !method.IsConstructor && !method.IsGetter && !method.IsSetter && !method.IsAddOn
        && !method.IsRemoveOn && !method.Name.Contains('<') && !IsCompilerGenerated(method)
        && !method.DeclaringType.IsInterface;

    // A public property's setter after construction (not an init accessor, which only a construction calls).
    private static bool IsSettable(MethodDefinition method) =>
        method.IsSetter && method.IsPublic && method.HasBody && !method.DeclaringType.IsInterface
        && !(method.ReturnType is RequiredModifierType modifier && modifier.ModifierType.FullName == "System.Runtime.CompilerServices.IsExternalInit");

    private bool IsCalled(MethodDefinition method)
    {
        if (!method.IsStatic && !IsEverMade(method.DeclaringType)) return false;
        if (Referenced(method)) return true;
        foreach (var slot in Slots(method))
            if (slot.Module != _game || Referenced(slot)) return true;
        return IsRoutedByName(method) || IsCalledByName(method);
    }

    // A router over an interface from outside (a base class taking the interface as its type argument) calls
    // the subclass's public method of the same name and parameters when the interface's method is called:
    // the stand-in's areas serve the protocol's generated dispatch that way.
    private bool IsRoutedByName(MethodDefinition method)
    {
        if (!method.IsPublic || method.IsStatic) return false;
        for (var type = method.DeclaringType.BaseType; type != null; type = type.Resolve()?.BaseType)
            if (type is GenericInstanceType generic)
                foreach (var argument in generic.GenericArguments)
                    if (!InGame(argument) && argument.Resolve() is { IsInterface: true } routed
                        && AllInterfaces(routed).Prepend(routed).SelectMany(i => i.Methods)
                            .Any(m => m.Name == method.Name && SameParameters(m, method)))
                        return true;
        return false;
    }

    private bool Referenced(MethodDefinition method) =>
        _uncalled.Count == 0 ? _referenced.Contains(method)
            : _callersOf.TryGetValue(method, out var callers) && callers.Any(c => !_uncalled.Contains(c));

    private bool IsCalledByName(MethodDefinition method)
    {
        var owner = OutermostUserType(method.DeclaringType);
        for (var t = owner; t != null; t = t.BaseType?.Resolve())
            if (_literalsByType.TryGetValue(t, out var set) && set.Contains(method.Name)) return true;
        for (var t = method.DeclaringType; t.DeclaringType != null; t = t.DeclaringType)
            if (_literalsByType.TryGetValue(t.DeclaringType, out var set) && set.Contains(method.Name)) return true;
        if (!IsComponent(method.DeclaringType) || method.IsStatic) return false;
        return _assetMethodNames.Contains(method.Name) || _literals.Contains(method.Name);
    }

    /// <summary>The base methods and interface methods a method stands in for when they are called.</summary>
    private static IEnumerable<MethodDefinition> Slots(MethodDefinition method)
    {
        if (method.IsVirtual && !method.IsNewSlot)
        {
            for (var current = method; BaseMethod(current) is { } baseMethod; current = baseMethod)
            {
                yield return baseMethod;
                if (baseMethod.IsNewSlot) break;
            }
        }
        foreach (var explicitSlot in method.Overrides)
            if (explicitSlot.Resolve() is { } resolved) yield return resolved;
        if (!method.IsPublic || method.IsStatic) yield break;
        for (var type = method.DeclaringType; type != null; type = type.BaseType?.Resolve())
            foreach (var implemented in AllInterfaces(type))
                foreach (var interfaceMethod in implemented.Methods)
                    if (interfaceMethod.Name == method.Name && SameParameters(interfaceMethod, method))
                        yield return interfaceMethod;
    }

    // The method an override stands on, in the nearest base that declares one of its name and parameters
    // (a generic base's own type parameters match whatever its subclass put in for them).
    private static MethodDefinition? BaseMethod(MethodDefinition method)
    {
        for (var type = method.DeclaringType.BaseType?.Resolve(); type != null; type = type.BaseType?.Resolve())
            foreach (var candidate in type.Methods)
                if (candidate.IsVirtual && candidate.Name == method.Name && SameParameters(candidate, method))
                    return candidate;
        return null;
    }

    private static IEnumerable<TypeDefinition> AllInterfaces(TypeDefinition type)
    {
        foreach (var implementation in type.Interfaces)
        {
            if (implementation.InterfaceType.Resolve() is not { } resolved) continue;
            yield return resolved;
            foreach (var inherited in AllInterfaces(resolved)) yield return inherited;
        }
    }

    private static bool SameParameters(MethodDefinition a, MethodDefinition b)
    {
        if (a.Parameters.Count != b.Parameters.Count) return false;
        for (int i = 0; i < a.Parameters.Count; i++)
        {
            var pa = a.Parameters[i].ParameterType;
            var pb = b.Parameters[i].ParameterType;
            if (pa.ContainsGenericParameter || pb.ContainsGenericParameter) continue;
            if (pa.FullName != pb.FullName) return false;
        }
        return true;
    }

    // An instance method of a class that nothing makes (no construction, no type handed over, no subclass made)
    // never runs, whatever calls its name or its slot. Components, value types and types the engine makes count as made.
    private bool IsEverMade(TypeDefinition type)
    {
        if (type.IsValueType || type.IsInterface || IsComponent(type) || _made.Contains(type) || type.IsAbstract && type.IsSealed) return true;
        if (type.DeclaringType != null && IsCompilerGenerated(type)) return true;
        return _game.GetTypes().Any(t => t.BaseType?.Resolve() == type && IsEverMade(t));
    }

    private bool IsPlaced(TypeDefinition type)
    {
        if (_placedInCode.Contains(type) || _assetComponentTypes.Contains(type.Name) || _assetComponentTypes.Contains(type.FullName)
            || _componentsPlacedByName.Contains(type.Name))
            return true;
        return _game.GetTypes().Any(t => t.BaseType?.Resolve() == type && IsPlaced(t));
    }

    private static bool IsComponent(TypeDefinition type)
    {
        for (var t = type.BaseType; t != null; t = t.Resolve()?.BaseType)
            if (t.FullName == "DogsGame.Engine.Component") return true;
        return false;
    }

    private static bool IsCompilerGenerated(ICustomAttributeProvider provider) =>
        provider.CustomAttributes.Any(a => a.AttributeType.FullName == "System.Runtime.CompilerServices.CompilerGeneratedAttribute");

    /// <summary>The executable's references into the game resolve to the very module read here, not to a copy.</summary>
    private sealed class SharingResolver : DefaultAssemblyResolver
    {
        public void Share(AssemblyDefinition assembly) => RegisterAssembly(assembly);
    }

    /// <summary>
    /// Short, stable names: "Type.Method" with the type's simple name (nested types "Outer.Inner"); the
    /// namespace only when two types share a simple name, the parameter types only for overloads.
    /// </summary>
    private sealed class KeyMaker
    {
        private readonly HashSet<string> _sharedNames;

        public KeyMaker(IEnumerable<TypeDefinition> types) =>
            _sharedNames = types.GroupBy(TypeName).Where(g => g.Count() > 1).Select(g => g.Key).ToHashSet();

        public string Of(TypeDefinition type) =>
            _sharedNames.Contains(TypeName(type)) ? OuterMost(type).Namespace + "." + TypeName(type) : TypeName(type);

        public string Of(MethodDefinition method)
        {
            string key = Of(method.DeclaringType) + "." + method.Name;
            if (method.DeclaringType.Methods.Count(m => m.Name == method.Name) > 1)
                key += "(" + string.Join(", ", method.Parameters.Select(p => p.ParameterType.Name)) + ")";
            return key;
        }

        public string Of(EventDefinition e) => Of(e.DeclaringType) + "." + e.Name;

        private static string TypeName(TypeDefinition type)
        {
            string name = type.Name;
            int tick = name.IndexOf('`');
            if (tick >= 0) name = name[..tick];
            return type.DeclaringType == null ? name : TypeName(type.DeclaringType) + "." + name;
        }

        private static TypeDefinition OuterMost(TypeDefinition type) => type.DeclaringType == null ? type : OuterMost(type.DeclaringType);
    }
}

public enum UncalledKind
{
    Method,
    Component,
    Event,
}

public sealed record UncalledMember(string Key, UncalledKind Kind);
