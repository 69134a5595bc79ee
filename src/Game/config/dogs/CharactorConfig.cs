/*
 * Loads one table into two static dictionaries: the element with ID 0 fills StateInfo, and each
 * other element becomes a CharacterData in Characters. Both stay empty until LoadConfig has run,
 * and isload guards that load against repeating. An error in a row still reaches the caller, but
 * what was read before it stays available.
 */
namespace DogsGame.Config;

/// <summary>The temperaments a dog can have, each a weighted set of idle states, and the description of every state.</summary>
public static class CharactorConfig
{
    private const string Table = "Character";

    public static Dictionary<int, CharacterData> Characters = new();
    public static Dictionary<int, StateDec> StateInfo = new();
    public static bool isload;

    public sealed class CharacterData
    {
        /// <summary>The sum of the states' weights.</summary>
        public int totalValue;
        /// <summary>
        /// Keyed by the row's Index, not by the state's ID, so one state may appear under several
        /// indexes.
        /// </summary>
        public Dictionary<int, StateData> states = new();
    }

    public sealed class StateData
    {
        public int id;
        public int time;
        public int value;
    }

    public sealed class StateDec
    {
        public int ID;
        public string name = string.Empty;
        /// <summary>0: the state needs no learned motion; otherwise the motion a dog must have learned.</summary>
        public int motionID;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        var characters = new Dictionary<int, CharacterData>();
        try
        {
            foreach (var element in TableForms.NamedRoot(Table, HelperTool.LoadTextAsset(configFile), "Items", skipComments: false))
            {
                var id = element.Int("ID");
                if (id == 0)
                {
                    var states = new Dictionary<int, StateDec>();
                    // Published before it is filled, so the descriptions read ahead of a failing
                    // row remain.
                    StateInfo = states;
                    foreach (var row in TableForms.Rows(Table, element.Node, skipComments: false))
                    {
                        var dec = new StateDec { name = row.Text("name"), ID = row.Int("ID"), motionID = row.Int("motionID") };
                        states.AddOrFail(row, dec.ID, dec, "state");
                    }
                    continue;
                }
                var character = new CharacterData();
                foreach (var row in TableForms.Rows(Table, element.Node, skipComments: false))
                {
                    var index = row.Int("Index");
                    var state = new StateData { id = row.Int("ID"), value = row.Int("value"), time = row.Int("time") };
                    // Rows with the values 20, 30 and 50 bring totalValue to 100.
                    character.totalValue += state.value;
                    character.states.AddOrFail(row, index, state, $"character {id} state index");
                }
                // Added only after all its rows are read, so a failing row drops this whole
                // character but keeps the earlier ones.
                characters.AddOrFail(element, id, character, "character");
            }
        }
        finally
        {
            Characters = characters;
        }
    }
}
