namespace Tromvale.Core;

/// <summary>An in-run boost button under <see cref="GameCore.containButtonBuy"/>.</summary>
public interface IBoostButton
{
    /// <summary>"headStart" or "scoreBooster".</summary>
    string CodeItem { get; }

    /// <summary>Spends one boost when the run allows it.</summary>
    void Spend();
}
