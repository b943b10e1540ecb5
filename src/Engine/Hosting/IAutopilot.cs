namespace TruckGame.Engine.Hosting;

/// <summary>A level's self-driver, switched by the play script's <c>autopilot on|off</c>.</summary>
public interface IAutopilot
{
    bool Engaged { get; set; }
}
