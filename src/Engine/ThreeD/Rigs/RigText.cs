/*
 * Reads rig text into a RigDefinition in one pass from top to bottom, checking each line against
 * what earlier lines have already given. Parse splits a line into its head and its '|' fields, and
 * the small helpers below turn those fields into options, vectors and flags. Bones and materials
 * go into the rig at once, while a part stays open in local variables and is added when the next
 * part or the end of the text closes it. References are checked here, so RigModel can build from
 * the result by plain name lookups. Any format error stops the read, and no partial rig is
 * returned.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Reads the rig text format. Each line is a word and fields separated by '|':
/// <code>
/// rig golden
/// bone Bip01 Pelvis | parent Bip01 | at 0 0 -0.2 | turn 0 0 0
/// material golden_fur | color 0.85 0.62 0.3 | shader Standard | texture 01_Arts/fur
/// part dog_head | materials golden_fur, golden_face
/// piece sphere | bone Bip01 Head | size 0.3 0.3 0.34 | at 0 0.05 0 | turn 0 0 0 | material 1
/// </code>
/// Names may hold spaces. Bones come parent first; a bone without parent hangs under the model root.
/// Pieces belong to the part above them; shapes are cube, sphere, cylinder, capsule, plane, quad.
/// <c>rig coat | skin</c> makes a skin (a dress item): its pieces name bones of the model that wears it,
/// which the file does not give; a part's bones are numbered in the order its pieces first name them.
/// </summary>
public static class RigText
{
    /// <summary>
    /// Null text throws ArgumentNullException as it is; bad content throws FormatException led by
    /// sourceName, with the line number where one line is to blame.
    /// </summary>
    public static RigDefinition Parse(string text, string sourceName = "rig text")
    {
        ArgumentNullException.ThrowIfNull(text);
        RigDefinition? rig = null;
        // The open part: while partName is set, partMaterials and pieces are set too.
        string? partName = null;
        List<string>? partMaterials = null;
        List<RigDefinition.Piece>? pieces = null;
        var lines = text.Split('\n');

        // Closes the open part, if there is one. Clearing the name keeps a second call from adding
        // the same part again.
        void EndPart()
        {
            if (partName is not null) rig!.Parts.Add(new RigDefinition.Part(partName, partMaterials!, pieces!));
            partName = null;
        }

        for (int n = 0; n < lines.Length; n++)
        {
            // Trimming also drops the '\r' that Windows line ends leave after the split on '\n'.
            string line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            try
            {
                var fields = line.Split('|');
                string head = fields[0].Trim();
                // Only the first space separates, so "bone Bip01 Pelvis" gives the word "bone" and
                // the name "Bip01 Pelvis".
                int sp = head.IndexOf(' ');
                string word = sp < 0 ? head : head[..sp];
                string name = sp < 0 ? "" : head[(sp + 1)..].Trim();
                // The rig line's "skin" field has no value, which Options would refuse, so
                // IsSkinFlag reads that line's fields instead.
                var opts = word == "rig" ? new Dictionary<string, string>() : Options(fields);
                if (word != "rig" && rig is null) throw new FormatException("the file must start with 'rig <name>'");
                switch (word)
                {
                    case "rig":
                        if (rig is not null) throw new FormatException("a second 'rig' line");
                        rig = new RigDefinition(Need(name, "rig"), IsSkinFlag(fields));
                        break;
                    case "bone":
                    {
                        Need(name, "bone");
                        string parent = opts.GetValueOrDefault("parent", "");
                        if (rig!.FindBone(name) is not null) throw new FormatException($"bone '{name}' is given twice");
                        // Demanding the parent first rules out cycles and lets RigModel create
                        // bones in list order; there, a parent not yet made would silently become
                        // the model root.
                        if (parent.Length > 0 && rig.FindBone(parent) is null) throw new FormatException($"bone '{name}' names parent '{parent}' before it is given");
                        rig.Bones.Add(new RigDefinition.Bone(name, parent, Vec(opts, "at"), Vec(opts, "turn")));
                        break;
                    }
                    case "material":
                    {
                        Need(name, "material");
                        var color = Color.White;
                        if (opts.TryGetValue("color", out var c) && !Color.TryParse(c, out color))
                            throw new FormatException($"colour '{c}' is not 3 or 4 numbers");
                        string shader = opts.GetValueOrDefault("shader", Shader.StandardName);
                        // Checked here because RigModel falls back to the standard shader for an
                        // unknown name, which would hide a typing error.
                        if (Shader.Find(shader) is null) throw new FormatException($"unknown shader '{shader}'");
                        rig!.Materials.Add(new RigDefinition.MaterialSpec(name, color, opts.GetValueOrDefault("texture", ""), shader));
                        break;
                    }
                    case "part":
                    {
                        // Must run before partName and the lists are replaced, or the previous
                        // part would be lost.
                        EndPart();
                        partName = Need(name, "part");
                        partMaterials = [];
                        foreach (var m in opts.GetValueOrDefault("materials", "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        {
                            // Materials must therefore stand above the parts that use them;
                            // RigModel indexes its materials by these names without a check.
                            if (rig!.Materials.Find(x => x.Name == m) is null) throw new FormatException($"part '{partName}' names unknown material '{m}'");
                            partMaterials.Add(m);
                        }
                        pieces = [];
                        break;
                    }
                    case "piece":
                    {
                        if (partName is null) throw new FormatException("'piece' before any 'part'");
                        if (!PrimitiveMesh.TryParse(name, out var shape)) throw new FormatException($"unknown shape '{name}'");
                        string bone = opts.GetValueOrDefault("bone", "");
                        // A skin's bones belong to its wearer, so there only an empty name can be
                        // refused.
                        if (bone.Length == 0 || (!rig!.IsSkin && rig.FindBone(bone) is null))
                            throw new FormatException($"piece needs a known bone (got '{bone}')");
                        int material = opts.TryGetValue("material", out var mi) ? (int)ClipText.Num(mi) : 0;
                        // The number indexes the part's own list: two materials allow 0 and 1. A
                        // part without materials still accepts 0, the default.
                        if (material < 0 || material >= Math.Max(1, partMaterials!.Count)) throw new FormatException($"material number {material} is not in the part's list");
                        // Vec gives zero for a missing field, which would scale the piece to
                        // nothing, so size defaults to one.
                        var size = opts.ContainsKey("size") ? Vec(opts, "size") : Vector3.One;
                        pieces!.Add(new RigDefinition.Piece(shape, bone, size, Vec(opts, "at"), Vec(opts, "turn"), material));
                        break;
                    }
                    default:
                        throw new FormatException($"unknown word '{word}'");
                }
            }
            catch (Exception e) when (e is FormatException or ArgumentException)
            {
                throw new FormatException($"{sourceName}, line {n + 1}: {e.Message}", e);
            }
        }
        if (rig is null) throw new FormatException($"{sourceName}: no 'rig' line");
        // No further 'part' line follows the last part, so it is closed here.
        EndPart();
        return rig;
    }

    /// <summary>
    /// Starts at 1 because field 0 is the head. An empty field, as after a trailing '|', is refused
    /// too.
    /// </summary>
    private static bool IsSkinFlag(string[] fields)
    {
        bool skin = false;
        for (int i = 1; i < fields.Length; i++)
        {
            var f = fields[i].Trim();
            if (f != "skin") throw new FormatException($"unknown rig field '{f}'");
            skin = true;
        }
        return skin;
    }

    /// <summary>
    /// Maps each field after the head by its first word: "at 0 0 -0.2" becomes "at" with "0 0
    /// -0.2". Keys are case-sensitive.
    /// </summary>
    private static Dictionary<string, string> Options(string[] fields)
    {
        var opts = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 1; i < fields.Length; i++)
        {
            var f = fields[i].Trim();
            int sp = f.IndexOf(' ');
            if (sp < 0) throw new FormatException($"field '{f}' needs a value");
            string key = f[..sp];
            if (!opts.TryAdd(key, f[(sp + 1)..].Trim())) throw new FormatException($"field '{key}' is given twice");
        }
        return opts;
    }

    /// <summary>
    /// A missing field means zero; a present one must hold exactly three numbers, with any run of
    /// spaces between them.
    /// </summary>
    private static Vector3 Vec(Dictionary<string, string> opts, string key)
    {
        if (!opts.TryGetValue(key, out var text)) return Vector3.Zero;
        var p = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (p.Length != 3) throw new FormatException($"'{key}' needs three numbers");
        return new Vector3(ClipText.Num(p[0]), ClipText.Num(p[1]), ClipText.Num(p[2]));
    }

    private static string Need(string name, string word) =>
        name.Length > 0 ? name : throw new FormatException($"'{word}' needs a name");
}
