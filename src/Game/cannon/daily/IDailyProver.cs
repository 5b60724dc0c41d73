namespace Knockshot.Game.cannon.daily;

/// <summary>Proves a day's stage away from the running game and hands it over (null: none could be proven).</summary>
public interface IDailyProver
{
    Task<DailyStage?> Prove(DateOnly date);
}
