using System.Numerics;
using Tromvale.Platform;

namespace Tromvale.Core;

// Templates are kept hidden in the scene; their copies are shown.
public static partial class GameCore
{
    /// <summary>The first descendant of <paramref name="obj"/> named <paramref name="name"/>, depth first in child order.</summary>
    public static SceneObject? FindChildObject(SceneObject obj, string name) => obj.Transform.FindDeep(name)?.SceneObject;

    /// <summary>
    /// Attaches a copy of <paramref name="itemAdd"/>, named <paramref name="nameItem"/>, to the bone its rule for
    /// <paramref name="codeBody"/> names. Returns the copy, or null when there is no rule or no such bone.
    /// </summary>
    public static SceneObject? SetModelUseItem(SceneObject tran, string codeBody, SceneObject itemAdd, string nameItem, bool autoScale)
    {
        var rule = itemAdd.GetComponent<ItemAttachment>()?.setupItem.Find(r => r.codeBody == codeBody);
        if (rule is null) return null;
        var bone = FindChildObject(tran, rule.nameBoneAdd);
        if (bone is null) return null;

        var copy = tran.World.Instantiate(itemAdd, bone.Position, Quaternion.Identity);
        copy.Name = nameItem;
        copy.SetActive(true);
        copy.Transform.SetParent(bone.Transform, worldPositionStays: true);
        copy.Transform.LocalPosition = rule.localPoint;
        copy.Transform.LocalEulerAngles = rule.localAngle;
        if (autoScale) copy.Transform.LocalScale *= rule.localScale;
        return copy;
    }

    /// <summary>Destroys the first descendant of <paramref name="tran"/> named <paramref name="nameItem"/>, if any.</summary>
    public static void RemoveModelUseItem(SceneObject tran, string nameItem)
    {
        var item = FindChildObject(tran, nameItem);
        if (item is not null) tran.World.Destroy(item);
    }

    /// <summary>Hides the first descendant named <paramref name="nameItem"/> and returns it, or null.</summary>
    public static SceneObject? HideModelUseItem(SceneObject tran, string nameItem)
    {
        var item = FindChildObject(tran, nameItem);
        item?.SetActive(false);
        return item;
    }

    /// <summary>Moves <paramref name="parent"/>, and with <paramref name="includeChildren"/> every descendant, to a layer.</summary>
    public static void SetLayer(SceneObject parent, string layerName, bool includeChildren)
    {
        parent.LayerName = layerName;
        if (!includeChildren) return;
        foreach (var child in parent.Transform.Children) SetLayer(child.SceneObject, layerName, true);
    }

    /// <summary>Shows "+" and <paramref name="pointAdd"/> floating at <paramref name="location"/> under <paramref name="parent"/> for a while.</summary>
    public static void ShowPanelEffectAddPoint(int pointAdd, Vector3 location, SceneObject? parent, float timeDestroy)
    {
        if (panelEffectAddPoint is null || parent is null) return;
        PointPop.Show(panelEffectAddPoint, pointAdd, location, parent, timeDestroy);
    }

    /// <summary>
    /// Opens the timed panel of a power-up in the lowest free slot, or restarts the one already open for it.
    /// While the player owns a head start or a score booster their buttons take the left column, so only
    /// right-column (odd) slots are used.
    /// </summary>
    public static void SetPanelShowItem(TypeItems codeItem, Sprite? icon)
    {
        if (containMesItems is null) return;
        var open = OpenPanels();
        var same = open.Find(p => p.codeItemNow == codeItem);
        if (same is not null)
        {
            var animator = same.GetComponent<Animator>();
            animator?.ResetTrigger(AnimatorNames.TriOpen);
            animator?.ResetTrigger(AnimatorNames.TriClose);
            animator?.SetTrigger(AnimatorNames.TriOpen);
            same.ResetTime(GetTimeItemUse(codeItem));
            return;
        }

        var rightOnly = totalHeadStart != 0 || totalScoreBooster != 0;
        var slot = rightOnly ? 1 : 0;
        while (open.Exists(p => p.numberSlot == slot)) slot += rightOnly ? 2 : 1;
        var template = slot % 2 == 1 ? panelShowEatItemsRight : panelShowEatItemsLeft;
        if (template is null) return;

        var panel = containMesItems.World.Instantiate(template, containMesItems.Transform);
        panel.Transform.LocalPosition = new Vector3(slot % 2 == 1 ? 250 : -490, slot / 2 * 60, 0);
        panel.Transform.LocalRotation = Quaternion.Identity;
        panel.SetActive(true);
        panel.AddComponent(new ActiveItemPanel
        {
            numberSlot = slot,
            codeItemNow = codeItem,
            timeUseItem = GetTimeItemUse(codeItem),
        });
        var iconImage = panel.Transform.Find(ChildNames.Icon)?.SceneObject.GetComponent<Image>();
        if (iconImage is not null) iconImage.Sprite = icon;
        var bar = panel.Transform.Find(ChildNames.RunTime)?.SceneObject.GetComponent<Image>();
        if (bar is not null) bar.FillAmount = 1;
        var number = panel.Transform.Find(ChildNames.Number)?.SceneObject.GetComponent<Text>();
        if (number is not null) number.Content = codeItem == TypeItems.hoverboard ? (totalSkis - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        panel.GetComponent<Animator>()?.SetTrigger(AnimatorNames.TriOpen);
    }

    /// <summary>The timed panels under <see cref="containMesItems"/>, in child order.</summary>
    internal static List<ActiveItemPanel> OpenPanels()
    {
        var panels = new List<ActiveItemPanel>();
        if (containMesItems is null) return panels;
        foreach (var child in containMesItems.Transform.Children)
        {
            var panel = child.SceneObject.GetComponent<ActiveItemPanel>();
            if (panel is not null && !child.SceneObject.IsDestroyed) panels.Add(panel);
        }
        return panels;
    }
}
