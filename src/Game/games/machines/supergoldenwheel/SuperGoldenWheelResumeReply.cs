namespace SuperGoldenWheel;

/// <summary>The reply of the resume request: no session when the member has none open.</summary>
public sealed class SuperGoldenWheelResumeReply
{
    public SuperGoldenWheelOpenSession? session;
}
