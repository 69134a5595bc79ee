/*
 * Turns a graph's tail settings into the clip suffix that suits a dog's water and food levels.
 * LoadTrailInfo parses the conditions once for the template, and GetCurrentTrailName tests them in
 * file order while StateMachine.Create builds a dog's machine. The list is shared by the scene's
 * dogs, so the judging methods take the dog as an argument and store nothing about it.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>The tail-wag conditions of a scene's graph: the first that holds for a dog's water and food names its tail clip.</summary>
public class TrailInfo
{
    /// <summary>The tail clip suffix when no condition holds.</summary>
    public const string DefaultTrail = "wave";

    public class ConditionInfo
    {
        /// <summary>
        /// Bound for the dog's Water, compared by the test letter in thirtyType.
        /// </summary>
        public int thirtyValue;

        public string thirtyType = string.Empty;

        public int hungry;

        public string hungryType = string.Empty;

        public string animName = string.Empty;
    }

    public List<ConditionInfo> conditionList = new();

    public void LoadTrailInfo(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            // The match is on this exact spelling; an element with another name is skipped without
            // an error.
            if (child.Name.LocalName != "conditon")
            {
                continue;
            }
            var (thirstType, thirst) = Bound(child, "thirst");
            var (hungryType, hungry) = Bound(child, "hungry");
            conditionList.Add(new ConditionInfo
            {
                thirtyType = thirstType,
                thirtyValue = thirst,
                hungryType = hungryType,
                hungry = hungry,
                animName = GraphXml.Required(child, "anim"),
            });
        }
    }

    /// <summary>The tail clip suffix for the dog <paramref name="owner"/>.</summary>
    public string GetCurrentTrailName(SceneObject owner)
    {
        foreach (var condition in conditionList)
        {
            if (JudgeCondition(condition, owner))
            {
                return condition.animName;
            }
        }
        return DefaultTrail;
    }

    public bool JudgeCondition(ConditionInfo info, SceneObject owner)
    {
        // A dog without the pet component is looked up under id 0.
        var pet = owner.GetComponent<IStateMachinePet>();
        var dog = GameData.instance.GetCntDogInfoByDogID(pet?.dog_id ?? 0);
        return Holds(info.thirtyType, dog.Water, info.thirtyValue) && Holds(info.hungryType, dog.Food, info.hungry);
    }

    /// <summary>
    /// An unknown letter gives false, so its condition never matches and the search moves on.
    /// </summary>
    private static bool Holds(string test, int value, int bound) => test switch
    {
        "a" => value > bound,
        "b" => value < bound,
        "c" => value == bound,
        "d" => value >= bound,
        "e" => value <= bound,
        _ => false,
    };

    /// <summary>A bound such as "a30": the test letter, then a whole number.</summary>
    private static (string Test, int Bound) Bound(XElement e, string attribute)
    {
        var text = GraphXml.Required(e, attribute);
        // "a30" gives test "a" and bound 30, so Water 31 passes and 30 does not. A leading digit
        // or sign is refused, or "30" would be read as test "3" with bound 0.
        if (text.Length < 2 || char.IsDigit(text[0]) || text[0] == '-' || text[0] == '+')
        {
            throw GraphXml.Fail(e, $"\"{attribute}\" is not a letter and a bound: \"{text}\"");
        }
        return (text[..1], GraphXml.Int(e, attribute, text[1..]));
    }
}
