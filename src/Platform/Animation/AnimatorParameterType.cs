namespace Creakhouse.Platform.Animation;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A flag that stays set until a transition that asks for it is taken.</summary>
    Trigger,
}
