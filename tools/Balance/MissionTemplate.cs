namespace Balance;

/// <summary>What a group of missions has in common.</summary>
internal sealed record MissionTemplate(string Name, int Mines, int StartMoney, int Crew, int FreeWorkerSeconds);
