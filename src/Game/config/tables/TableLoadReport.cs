using System.Globalization;

namespace DogsGame.Config;

/// <summary>How the start-up table load ended: every table loaded, or the table and row at which it stopped.</summary>
public sealed class TableLoadReport
{
    internal TableLoadReport(int loaded, string? failedPath, TableLoadException? failure)
    {
        LoadedCount = loaded;
        FailedPath = failedPath;
        Failure = failure;
    }

    public bool Succeeded => Failure == null;

    /// <summary>Tables loaded before the load ended.</summary>
    public int LoadedCount { get; }

    /// <summary>The resource path of the table that failed; none on success.</summary>
    public string? FailedPath { get; }

    public TableLoadException? Failure { get; }

    /// <summary>What the player is shown when the load failed: the table and the row; empty on success.</summary>
    public string ScreenText => Failure == null
        ? string.Empty
        : Failure.Row > 0
            ? string.Format(CultureInfo.InvariantCulture, "游戏数据加载失败：{0} 第{1}行（文件第{2}行）有误，请重新安装游戏。", Failure.Table, Failure.Row, Failure.Line)
            : Failure.IsMissing
                ? string.Format(CultureInfo.InvariantCulture, "游戏数据加载失败：缺少数据文件 {0}，请重新安装游戏。", FailedPath)
                : string.Format(CultureInfo.InvariantCulture, "游戏数据加载失败：{0} 无法读取，请重新安装游戏。", Failure.Table);
}
