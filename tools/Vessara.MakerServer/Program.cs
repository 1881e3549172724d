using Vessara.MakerServer;

MakerServerApp.Build(args).Run();
