using Junkyard.Engine.Core;

namespace Junkyard.Game.Processing;

/// <summary>A railway station whose wagons carry loads to the machines; arrives with the railway work.</summary>
public class RailwayStation : Behaviour
{
}
