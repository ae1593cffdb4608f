using System.Numerics;
using Tromvale.Core;
using Tromvale.Platform;

namespace Tromvale.Shops;

/// <summary>
/// Opens a shop row to show its details and closes it again by growing or shrinking the row's layout
/// height over <see cref="timeRun"/> physics steps. One row of the list is open at a time; a row opened
/// low on the screen (below <see cref="pointWorld"/> in the 800-high reference space) pushes the list up
/// as it grows, so its details stay in view.
/// </summary>
public sealed class ShopRowExpander : Script
{
    public SceneObject? listItems;
    public float minHeightItem = 80;
    public float maxHeightItem = 160;
    public int timeRun = 10;
    public bool statusOpen;
    public RectTransform? objParent;
    public ScrollRect? myScrollrect;
    public float pointWorld = -1;
    public float originElas, originDeceler;
    public LayoutElement? layoutEdit;
    public float stepRun;
    public bool mesRun;
    public int runTime;
    public int typeRun = 1;
    public bool pullUp;

    protected override void Awake()
    {
        if (myScrollrect is not null)
        {
            originElas = myScrollrect.Elasticity;
            originDeceler = myScrollrect.DecelerationRate;
        }
        stepRun = (maxHeightItem - minHeightItem) / timeRun;
    }

    /// <summary>A closed row opens; an open row that is not moving closes.</summary>
    public void ButtonClick()
    {
        if (!statusOpen) ButtonDown();
        else if (!mesRun) ButtonUp();
    }

    /// <summary>Starts closing the row.</summary>
    public void ButtonUp()
    {
        typeRun = -1;
        runTime = 0;
        mesRun = true;
    }

    /// <summary>Starts opening the row and closes every other open row of the list; ignored while moving.</summary>
    public void ButtonDown()
    {
        if (mesRun) return;
        typeRun = 1;
        runTime = 0;
        mesRun = true;
        TurnOffEffectScroll();
        var pointerY = Input.PointerPosition.Y * (GameCore.KTCScenes.Y / Math.Max(1, Input.ScreenHeight));
        pullUp = pointerY < pointWorld;
        CloseItemOther();
    }

    /// <summary>Every other row of the list that is open and still starts closing.</summary>
    public void CloseItemOther()
    {
        if (listItems is null) return;
        foreach (var other in listItems.GetComponentsInChildren<ShopRowExpander>())
            if (other != this && other.statusOpen && !other.mesRun) other.ButtonUp();
    }

    /// <summary>Stills the scroll view while the row grows, so it does not spring against the moving list.</summary>
    public void TurnOffEffectScroll()
    {
        if (myScrollrect is null) return;
        myScrollrect.Elasticity = 0;
        myScrollrect.DecelerationRate = 0;
    }

    /// <summary>Gives the scroll view its own springiness back.</summary>
    public void TurnOnEffectScroll()
    {
        if (myScrollrect is null) return;
        myScrollrect.Elasticity = originElas;
        myScrollrect.DecelerationRate = originDeceler;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun || layoutEdit is null) return;
        runTime++;
        layoutEdit.PreferredHeight += stepRun * typeRun;
        if (typeRun > 0 && pullUp && objParent is not null)
            objParent.AnchoredPosition += new Vector2(0f, stepRun);
        if (runTime < timeRun) return;
        if (typeRun > 0)
        {
            layoutEdit.PreferredHeight = maxHeightItem;
            statusOpen = true;
            TurnOnEffectScroll();
        }
        else
        {
            layoutEdit.PreferredHeight = minHeightItem;
            statusOpen = false;
        }
        pullUp = false;
        mesRun = false;
    }
}
