namespace GroceryDay.Engine.Tweens;

/// <summary>How a tween's progress follows its time.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,

    /// <summary>Back and forth between start and end a whole number of times, settling on the end.</summary>
    Flash,

    /// <summary>Flashes that quicken towards the end.</summary>
    InFlash,

    /// <summary>Flashes that slow towards the end.</summary>
    OutFlash,

    /// <summary>Flashes that quicken, then slow.</summary>
    InOutFlash,
}
