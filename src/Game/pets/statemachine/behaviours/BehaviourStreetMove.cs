namespace DogsGame;

/// <summary>Not built yet: loads nothing and does nothing in every step.</summary>
public class BehaviourStreetMove : BehaviourBase
{
}
