namespace DogsGame;

/// <summary>The tasks, the condition of each task and the awards of each task, by task id.</summary>
public static class TaskManager
{
    public static Dictionary<int, TaskInfo> TaskInfo_List = new();
    public static Dictionary<int, TaskCondInfo> TaskCondInfo_List = new();
    public static Dictionary<int, List<TaskAwardInfo>> TaskAwardInfo_List = new();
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
        if (taskinfo_isload)
        {
            return;
        }
        taskinfo_isload = true;
        var tasks = new Dictionary<int, TaskInfo>();
        try
        {
            foreach (var row in TableForms.RowName("PtTaskInfo", HelperTool.LoadTextAsset(xmlfile), "Data"))
            {
                var info = new TaskInfo
                {
                    TaskID = row.Int("TaskID"),
                    TaskName = row.Text(LocalizationManager.GetTaskName()),
                    TaskType = row.Int("TaskType"),
                    PreTaskID = row.OptInt("PreTaskID"),
                    NeedRoleLevel = row.OptInt("NeedRoleLevel"),
                    FinishableCash = row.Int("FinishableCash"),
                    TaskDesc = row.Text(LocalizationManager.GetTaskDesc()),
                };
                if (!tasks.TryAdd(info.TaskID, info))
                {
                    throw row.Fail($"task {info.TaskID} is already in the table");
                }
            }
        }
        finally
        {
            TaskInfo_List = tasks;
        }
    }

    public static void TaskCondInfo_LoadFromXml(string xmlfile)
    {
        if (taskcondinfo_isload)
        {
            return;
        }
        taskcondinfo_isload = true;
        var conditions = new Dictionary<int, TaskCondInfo>();
        try
        {
            foreach (var row in TableForms.RowName("PtTaskCondInfo", HelperTool.LoadTextAsset(xmlfile), "Data"))
            {
                var info = new TaskCondInfo
                {
                    TaskID = row.Int("TaskID"),
                    CondID = row.Int("CondID"),
                    CondType = row.Int("CondType"),
                    Param1 = row.Text("Param1"),
                    Param2 = row.OptInt("Param2"),
                    Param3 = row.OptInt("Param3"),
                    CondDesc = row.Text(LocalizationManager.GetTaskCondDesc()),
                };
                if (!conditions.TryAdd(info.TaskID, info))
                {
                    throw row.Fail($"task {info.TaskID} already has a condition");
                }
            }
        }
        finally
        {
            TaskCondInfo_List = conditions;
        }
    }

    public static void TaskAwardInfo_LoadFromXml(string xmlfile)
    {
        if (taskawardinfo_isload)
        {
            return;
        }
        taskawardinfo_isload = true;
        var awards = new Dictionary<int, List<TaskAwardInfo>>();
        try
        {
            foreach (var row in TableForms.RowName("PtTaskAwardInfo", HelperTool.LoadTextAsset(xmlfile), "Data"))
            {
                var info = new TaskAwardInfo
                {
                    TaskID = row.Int("TaskID"),
                    GoodsID = row.Int("GoodsID"),
                    Num = row.Int("Num"),
                    AwardDesc = row.Text("AwardDesc"),
                };
                if (!awards.TryGetValue(info.TaskID, out var list))
                {
                    list = new List<TaskAwardInfo>();
                    awards.Add(info.TaskID, list);
                }
                list.Add(info);
            }
        }
        finally
        {
            TaskAwardInfo_List = awards;
        }
    }
}
