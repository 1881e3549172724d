namespace Vessara.Runtime;

/// <summary>When the results of background jobs reach the frame loop.</summary>
public enum WorkPacing
{
    /// <summary>At the start of the first frame after the work ended: a window's frames never wait for a job.</summary>
    AsFinished,

    /// <summary>
    /// At the start of the frame after the one that started the job, the work waited out between the two frames
    /// if need be: the frame a result arrives in then depends on neither the machine's speed nor its load.
    /// </summary>
    NextFrame,
}
