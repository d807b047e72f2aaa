namespace Longhaul.Game.State;

/// <summary>A page that shows the coin balance and can be told to show it afresh.</summary>
public interface ICoinText
{
    void UpdateCoinText();
}
