namespace Quarra;

/// <summary>Starts the push and link service, once for the process.</summary>
public static class FirebaseManager
{
    public static void RuntimeInitializeOnLoad()
    {
        var app = Scene.Persistent.Add(new LocalMessaging());
        DynamicLinkReceiver.Initialize(app);
        MessagingReceiver.Initialize(app);
    }
}
