namespace Creakhouse.Platform.Animation;

/// <summary>How a transition's condition tests its parameter: bools and triggers by If / IfNot, numbers against a threshold.</summary>
public enum ConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
