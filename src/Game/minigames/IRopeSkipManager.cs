namespace DogsGame;

/// <summary>What the dogs ask of the rope-skip game (<c>RopeSkipManager</c>).</summary>
public interface IRopeSkipManager
{
    /// <summary>Seconds since start-up at which the dog's last jump finished.</summary>
    float cur_jump_finish_time { set; }
}
