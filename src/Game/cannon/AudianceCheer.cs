namespace Knockshot.Game.cannon;

/// <summary>The crowd: every direct child is one member with an <see cref="AudianceUpDown"/>.</summary>
public sealed class AudianceCheer : Behaviour
{
    public static AudianceCheer? instance;

    protected override void Start() => instance = this;

    public void CallAudiance()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponent<AudianceUpDown>()?.LetsCheers();
            Debug.Log("1");
        }
    }

    public void StopAudiance()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponent<AudianceUpDown>()?.StopCheers();
            Debug.Log("2");
        }
    }

    // The last scene's object must not outlive it through this field.
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
