namespace Junkyard.Game.Processing;

/// <summary>A railway wagon that carries a load from its station to a machine.</summary>
public interface IWagon
{
    /// <summary>Sends the wagon off; <paramref name="arrived"/> runs when it reaches the machine.</summary>
    void Play(Action arrived);
}
