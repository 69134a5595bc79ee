/*
 * Holds three tables that share the task id as their key: one record per task, one condition per
 * task and a list of awards per task. Each has its own load method and its own flag, so they load
 * independently and in any order, and nothing here checks that an id in one table exists in the
 * others. Code that joins them has to look the id up in each and allow for a miss.
 */
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The tasks, the condition of each task and the awards of each task, by task id.</summary>
public static class TaskManager
{
    public static Dictionary<int, TaskInfo> TaskInfo_List = new();
    public static Dictionary<int, TaskCondInfo> TaskCondInfo_List = new();
    public static Dictionary<int, List<TaskAwardInfo>> TaskAwardInfo_List = new();
    /// <summary>
    /// One flag per table: loading the tasks does not mark the conditions or the awards as loaded.
    /// </summary>
    public static bool taskinfo_isload;
    public static bool taskcondinfo_isload;
    public static bool taskawardinfo_isload;

    public sealed class TaskInfo
    {
        public int TaskID;
        public string TaskName = string.Empty;
        /// <summary>Task kind; the task badge counts the tasks of kind 0.</summary>
        public int TaskType;
        public int PreTaskID;
        public int NeedRoleLevel;
        public int FinishableCash;
        public string TaskDesc = string.Empty;
        public string TaskCond = string.Empty;
    }

    public sealed class TaskCondInfo
    {
        public int TaskID;
        public int CondID;
        public int CondType;
        public string Param1 = string.Empty;
        public int Param2;
        public int Param3;
        public string CondDesc = string.Empty;
    }

    public sealed class TaskAwardInfo
    {
        public int TaskID;
        public int GoodsID;
        public int Num;
        public string AwardDesc = string.Empty;
    }

    public static void TaskInfo_LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref taskinfo_isload))
        {
            return;
        }
        // LocalizationManager supplies the names of the columns that TaskName and TaskDesc are
        // read from. The text is therefore picked at load time, and a later change of language
        // does not alter records already loaded.
        TableLoad.Keyed(TableForms.RowName("PtTaskInfo", HelperTool.LoadTextAsset(xmlfile), "Data"), row => new TaskInfo
        {
            TaskID = row.Int("TaskID"),
            TaskName = row.Text(LocalizationManager.GetTaskName()),
            TaskType = row.Int("TaskType"),
            PreTaskID = row.OptInt("PreTaskID"),
            NeedRoleLevel = row.OptInt("NeedRoleLevel"),
            FinishableCash = row.Int("FinishableCash"),
            TaskDesc = row.Text(LocalizationManager.GetTaskDesc()),
        }, t => t.TaskID, "task", t => TaskInfo_List = t);
    }

    /// <summary>Loads the condition of each task; a second condition for one task fails the load.</summary>
    public static void TaskCondInfo_LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref taskcondinfo_isload))
        {
            return;
        }
        // The key is TaskID, not CondID, so a condition is found by its task. CondDesc comes from
        // a column that LocalizationManager names, as the task texts do.
        TableLoad.Keyed(TableForms.RowName("PtTaskCondInfo", HelperTool.LoadTextAsset(xmlfile), "Data"), row => new TaskCondInfo
        {
            TaskID = row.Int("TaskID"),
            CondID = row.Int("CondID"),
            CondType = row.Int("CondType"),
            Param1 = row.Text("Param1"),
            Param2 = row.OptInt("Param2"),
            Param3 = row.OptInt("Param3"),
            CondDesc = row.Text(LocalizationManager.GetTaskCondDesc()),
        }, c => c.TaskID, "the condition of task", t => TaskCondInfo_List = t);
    }

    public static void TaskAwardInfo_LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref taskawardinfo_isload))
        {
            return;
        }
        // Grouped rather than keyed, because a task may have several award rows: two rows with
        // TaskID 5 end up in the one list under key 5. AwardDesc is read from a fixed column,
        // unlike the task and condition texts.
        TableLoad.Grouped(TableForms.RowName("PtTaskAwardInfo", HelperTool.LoadTextAsset(xmlfile), "Data"), row => new TaskAwardInfo
        {
            TaskID = row.Int("TaskID"),
            GoodsID = row.Int("GoodsID"),
            Num = row.Int("Num"),
            AwardDesc = row.Text("AwardDesc"),
        }, a => a.TaskID, t => TaskAwardInfo_List = t);
    }
}
