using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Presentation.Tutorial;

/// <summary>A slide show of hint pictures: each shows for a while, then the next; after the last none shows.</summary>
public sealed class Sequencer : Component
{
    /// <summary>The hint pictures, in the order shown.</summary>
    public Image[] imagesToSequence = [];

    /// <summary>Seconds each picture shows.</summary>
    public int timeBetweenSequences = 3;

    protected override void OnStart() => StartRoutine(Show());

    private IEnumerator Show()
    {
        foreach (var image in imagesToSequence)
        {
            if (image == null) continue;
            image.Object.SetActive(true);
            yield return new WaitSeconds(timeBetweenSequences);
            image.Object.SetActive(false);
        }
    }
}
